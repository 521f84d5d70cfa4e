/*
 * A two-way choice between Truncate and Overflow; a field left unset reads as Truncate, the zero
 * value.
 */
namespace Carrom.Engine;

public enum VerticalWrapMode { Truncate, Overflow }
