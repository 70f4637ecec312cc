namespace Engine.Diagnostics;

/// <summary>One line of the engine's log.</summary>
public readonly record struct LogEntry(LogLevel level, string message);
