/*
 * Names the kinds of log line; Log's own methods emit all but Assert.
 */
namespace Vorlumen.Platform;

public enum LogType { Info, Warning, Error, Assert, Exception }
