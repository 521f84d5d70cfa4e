/*
 * Names the keys an input source can report as held or tapped.
 */
namespace Carrom.Engine;

public enum Key { Escape, Enter, Backspace, Delete, Left, Right, Up, Down, Home, End, Space, Tab, F1, F2, F3, F12, F, R, T, M, A }
