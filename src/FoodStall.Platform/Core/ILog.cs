namespace FoodStall.Platform.Core;

/// <summary>Diagnostic lines: a log file beside the store on the desktop, the test output in tests.</summary>
public interface ILog
{
    void Info(string line);
    void Warn(string line);
    void Error(string line);
}
