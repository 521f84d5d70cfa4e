/*
 * Lists three image modes, numbered 0 to 2, with Simple the default.
 */
namespace Carrom.Engine;

public enum ImageType { Simple, Sliced, Filled }
