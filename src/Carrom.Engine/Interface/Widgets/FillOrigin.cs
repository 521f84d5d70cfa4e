namespace Carrom.Engine;

/// <summary>Where a fill starts. Horizontal: Left or Right. Vertical: Bottom or Top. Radial: the side the sweep starts at.</summary>
public enum FillOrigin { Left = 0, Right = 1, Bottom = 2, Top = 3 }
