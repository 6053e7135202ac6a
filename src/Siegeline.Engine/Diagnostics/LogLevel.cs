/*
 * Decides between standard error and standard output when Log has no sinks.
 */
namespace Siegeline.Engine;

public enum LogLevel { Info, Error }
