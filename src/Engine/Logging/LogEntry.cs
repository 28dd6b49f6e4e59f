namespace Engine;

/// <summary>One message of the engine log, stamped with the frame and the scaled time it was written at.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message, string? StackTrace, int Frame, float Time);
