namespace Vulem.Engine.Graphics;

/// <summary>Where a text sits from top to bottom of its box.</summary>
public enum TextVAlign { Top, Middle, Bottom }
