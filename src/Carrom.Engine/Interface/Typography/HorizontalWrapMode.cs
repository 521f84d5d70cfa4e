/*
 * Decides whether Text breaks lines at its box width; ShrinkToFit drawing ignores it.
 */
namespace Carrom.Engine;

public enum HorizontalWrapMode { Wrap, Overflow }
