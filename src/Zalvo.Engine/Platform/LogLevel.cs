/*
 * Severity that FileLogger writes, upper-cased, into each log line.
 */
namespace Zalvo.Engine.Platform;

public enum LogLevel { Info, Warning, Error }
