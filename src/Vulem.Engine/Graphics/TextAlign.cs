namespace Vulem.Engine.Graphics;

/// <summary>Where a text's lines sit across its box.</summary>
public enum TextAlign { Left, Center, Right }
