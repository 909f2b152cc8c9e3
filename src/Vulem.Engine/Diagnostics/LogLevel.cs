namespace Vulem.Engine.Diagnostics;

/// <summary>How much a line matters: Debug is a developer's trace, kept only where a sink asks for it.</summary>
public enum LogLevel { Debug, Info, Warning, Error }
