/*
 * Severity handed on with each line; Log filters nothing by it, so that choice is left to the
 * sinks.
 */
namespace StackServe.Platform;

public enum LogLevel { Info, Warning, Error }
