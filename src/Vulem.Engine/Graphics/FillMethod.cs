namespace Vulem.Engine.Graphics;

/// <summary>How an image is cut when it is only partly filled (a gauge, a radial timer).</summary>
public enum FillMethod { None, Horizontal, Vertical, Radial }
