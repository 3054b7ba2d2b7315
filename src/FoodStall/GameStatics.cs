using FoodStall.Level;
using FoodStall.Progress;

namespace FoodStall;

/// <summary>
/// The rules keep cross-scene state in statics. This puts every one back to its program-start value, so
/// that a new game world (a test, a second run in one process) starts as the program does.
/// </summary>
public static class GameStatics
{
    public static void Reset()
    {
        LevelManager.ResetStatics();
        EncryptionHandler64.ResetStatics();
        StartupNotice.ResetStatics();
    }
}
