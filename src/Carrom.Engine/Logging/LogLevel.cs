/*
 * Severity of a log line; a disabled Logger still records Error.
 */
namespace Carrom.Engine;

public enum LogLevel { Info, Warning, Error }
