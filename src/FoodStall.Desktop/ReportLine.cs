/*
 * Turns a finished day's record into one unindented JSON object; the keys are spelled out here, so
 * renaming a DayRecord member in code leaves the report's keys as they were.
 */
using System.Text.Json;
using FoodStall.Level;

namespace FoodStall.Desktop;

/// <summary>One line of the run's report: a finished day as JSON.</summary>
public static class ReportLine
{
    public static string Of(DayRecord d) => JsonSerializer.Serialize(new
    {
        level = d.Level,
        target = d.Target,
        expertTarget = d.ExpertTarget,
        earnings = d.Earnings,
        passed = d.Passed,
        expertStar = d.ExpertStar,
        customersServed = d.CustomersServed,
        perfectServices = d.PerfectServices,
        frames = d.Frames,
        wallMilliseconds = d.WallMilliseconds,
    });
}
