namespace FoodStall.Fuzz;

/// <summary>What came of one run of the game on a mutant. The first two are sound; every other one is a finding.</summary>
public enum Outcome
{
    /// <summary>Exit 0, or a day that went another way than its changed recording (exit 1, one line saying so).</summary>
    Ok,
    /// <summary>Exit 2 with one line: the mutant was refused.</summary>
    Refused,
    /// <summary>Ended by a signal (an abort, a segmentation fault, a kill by the kernel).</summary>
    Crash,
    /// <summary>Still running at the timeout.</summary>
    Hang,
    /// <summary>A line on standard error that is not a message of its own ("foodstall: ..."): a stack trace, a broken line.</summary>
    MultiLineMessage,
    /// <summary>An exit code outside the README's table (0 to 4).</summary>
    ExitCodeOutsideTable,
    /// <summary>Peak resident memory above the bound, or an allocation the address-space bound refused.</summary>
    MemoryAboveBound,
    /// <summary>A file created, changed or removed outside the mutant's sandbox.</summary>
    WrittenOutsideSandbox,
    /// <summary>The store in place differs after a refusal, or after a command that only reads.</summary>
    StoreChangedAfterRefusal,
    /// <summary>The game logged an exception while playing what it had accepted (exit 1).</summary>
    Exception,
    /// <summary>Something the game promised did not hold: an accepted import thrown away at the next start, a day without its replay, a replay that does not play back.</summary>
    BrokenPromise,
}
