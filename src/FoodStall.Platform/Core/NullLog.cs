/*
 * Discards each line, so World can fall back on it when its options bring no log, and callers need
 * no null check.
 */
namespace FoodStall.Platform.Core;

public sealed class NullLog : ILog
{
    public void Info(string line) { }
    public void Warn(string line) { }
    public void Error(string line) { }
}
