namespace FoodStall.Desktop;

public static class ExitCodes
{
    public const int Ok = 0;
    /// <summary>The game itself failed (an exception escaped, or a component threw during a checked run).</summary>
    public const int Failure = 1;
    /// <summary>Bad usage or an environment the game cannot run in: a bad argument, an unusable data directory.</summary>
    public const int Usage = 2;
    /// <summary>The run ended with changes that could not be saved (the message on standard error counts them).</summary>
    public const int NotSaved = 3;
    /// <summary>The report could not be written (the message says why); the game's progress was saved as usual.</summary>
    public const int ReportNotWritten = 4;
    /// <summary>A headless run got nowhere for ten minutes of game time (the message names the scene and the open panels).</summary>
    public const int Stalled = 5;
}
