/*
 * Keeps log lines in memory, each behind a one-letter level prefix, for tests to search
 * afterwards.
 */
using FoodStall.Platform.Core;

namespace FoodStall.Platform.Tests.Semantics;

public sealed class ListLog : ILog
{
    public List<string> Lines { get; } = new();
    public void Info(string line) => Lines.Add("I " + line);
    public void Warn(string line) => Lines.Add("W " + line);
    public void Error(string line) => Lines.Add("E " + line);
}
