namespace FoodStall;

/// <summary>A message for the first screen of the run, e.g. that a damaged progress file was moved aside.</summary>
public static class StartupNotice
{
    public static string? message;

    public static void ResetStatics() => message = null;
}
