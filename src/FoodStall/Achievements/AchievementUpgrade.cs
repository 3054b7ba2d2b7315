/*
 * Pays out achievement milestones and animates the wallet. A button's parameterless method calls
 * Claim with its row, which checks the stored flags, adds the reward to MenuManager's static
 * balance, saves it and marks the milestone claimed. Claim then starts a coroutine that raises the
 * shown number to the new balance, switches the row to its tick and lowers the shared count of
 * waiting claims. The balance must change before the coroutine starts, because the coroutine uses
 * it as its target.
 */
using FoodStall.Progress;

namespace FoodStall.Achievements;

/// <summary>
/// The achievements panel's claims: each reached milestone pays once (100 coins, 1 gold or 5 gold) and
/// the wallet text counts up to the new value, one a frame.
/// </summary>
public class AchievementUpgrade : Component
{
    /// <summary>
    /// Indexed by the same row number as Claim; an empty slot only means that no row is switched to
    /// its tick.
    /// </summary>
    public AchievementChild?[] myChild = new AchievementChild?[AchievementFamily.RowCount];
    public Text? totalCoinsText, totalGoldText;
    public bool once;

    /// <summary>
    /// Puts plain numbers in both texts each time the panel is enabled, which the count-ups later
    /// parse as their starting point.
    /// </summary>
    protected override void OnEnable() => WriteWallet();

    private void WriteWallet()
    {
        if (totalCoinsText != null) totalCoinsText.text = MenuManager.totalscore.ToString();
        if (totalGoldText != null) totalGoldText.text = MenuManager.golds.ToString();
    }

    /// <summary>Claims row <paramref name="row"/>; a row not reached or already claimed changes nothing.</summary>
    public void Claim(int row)
    {
        if (row is < 0 or >= AchievementFamily.RowCount) return;
        // Row 14, for example, gives family 4 (cola) and index 2, its third milestone, which pays
        // 5 gold.
        var family = AchievementFamily.All[row / 3];
        var m = row % 3;
        // Reached needs the stored value 1, but claimed is judged by the key's presence alone,
        // whatever its value. This check is what keeps a second press from paying again.
        if (Store.GetInt(family.ReachedKeys[m]) != 1 || Store.HasKey(family.ClaimedKeys[m])) return;
        var reward = AchievementFamily.Rewards[m];
        if (AchievementFamily.PaysGold(m))
        {
            MenuManager.golds += reward;
            MenuManager.SaveGolds(Store);
        }
        else
        {
            MenuManager.totalscore += reward;
            MenuManager.SaveTotalScore(Store);
        }
        // AchievementChild.OnEnable looks for this same key, so the row shows its tick again when
        // the panel is next opened.
        Store.SetInt(family.ClaimedKeys[m], 1);
        if (AchievementFamily.PaysGold(m)) CallIncrementgold();
        else CallIncrementCoin();
        if (row < myChild.Length) myChild[row]?.ShowClaimed();
        // The count is static and AchievementChild.Start reloads it from the store, so it is
        // written back at once to keep the two equal.
        AchievementChild.check_claim--;
        Store.SetInt(StoreKeys.Claimvalue, AchievementChild.check_claim);
    }

    public void CallIncrementCoin()
    {
        // A count-up still running is stopped first, so that two never write the same text; the
        // new one carries on from the number now shown.
        StopCoroutine(nameof(IncrementCoins));
        StartCoroutine(nameof(IncrementCoins));
    }

    public void CallIncrementgold()
    {
        StopCoroutine(nameof(IncrementGold));
        StartCoroutine(nameof(IncrementGold));
    }

    public IEnumerator<Wait> IncrementCoins()
    {
        // Starts from the displayed text, not a remembered balance: with 250 shown and 350 held,
        // it writes 251 up to 350 over 100 frames.
        var counter = Shown(totalCoinsText);
        while (counter < MenuManager.totalscore)
        {
            counter++;
            totalCoinsText!.text = counter.ToString();
            yield return Wait.Frame;
        }
        // Also covers the cases where the loop does not run, such as a text that is no number or
        // one already above the balance.
        if (totalCoinsText != null) totalCoinsText.text = MenuManager.totalscore.ToString();
    }

    public IEnumerator<Wait> IncrementGold()
    {
        // Works as IncrementCoins does, on the gold text and balance; a 5 gold reward takes five
        // steps.
        var counter = Shown(totalGoldText);
        while (counter < MenuManager.golds)
        {
            counter++;
            totalGoldText!.text = counter.ToString();
            yield return Wait.Frame;
        }
        if (totalGoldText != null) totalGoldText.text = MenuManager.golds.ToString();
    }

    /// <summary>
    /// A missing or unreadable text yields int.MaxValue, which no int balance exceeds, so the
    /// callers' loops are skipped and their null-forgiving access is not reached.
    /// </summary>
    private static int Shown(Text? t) => t != null && int.TryParse(t.text, out var v) ? v : int.MaxValue;

    /// <summary>
    /// These wrappers hold fixed row numbers, three per family in the order of
    /// AchievementFamily.All, so reordering that table means renumbering them. ClaimOf maps the
    /// same rows to them, but throws on an unknown row where Claim returns quietly.
    /// </summary>
    public void ClaimCustomerAchievement1() => Claim(0);
    public void ClaimCustomerAchievement2() => Claim(1);
    public void ClaimCustomerAchievement3() => Claim(2);
    public void ClaimPerfectAchievement1() => Claim(3);
    public void ClaimPerfectAchievement2() => Claim(4);
    public void ClaimPerfectAchievement3() => Claim(5);
    public void ClaimBurgerAchievement1() => Claim(6);
    public void ClaimBurgerAchievement2() => Claim(7);
    public void ClaimBurgerAchievement3() => Claim(8);
    public void ClaimFriesAchievement1() => Claim(9);
    public void ClaimFriesAchievement2() => Claim(10);
    public void ClaimFrieseAchievement3() => Claim(11);
    public void ClaimCokeAchievement1() => Claim(12);
    public void ClaimCokeAchievement2() => Claim(13);
    public void ClaimCokeAchievement3() => Claim(14);
    public void ClaimThiefAchievement1() => Claim(15);
    public void ClaimThiefAchievement2() => Claim(16);
    public void ClaimThiefAchievement3() => Claim(17);
    public void ClaimNoodlesAchievement1() => Claim(18);
    public void ClaimNoodlesAchievement2() => Claim(19);
    public void ClaimNoodlesAchievement3() => Claim(20);
    public void ClaimPizzaAchievement1() => Claim(21);
    public void ClaimPizzaAchievement2() => Claim(22);
    public void ClaimPizzaAchievement3() => Claim(23);
    public void ClaimHotdogAchievement1() => Claim(24);
    public void ClaimHotdogAchievement2() => Claim(25);
    public void ClaimHotdogAchievement3() => Claim(26);

    /// <summary>The claim operation of a row, for binding its button.</summary>
    public Action ClaimOf(int row) => row switch
    {
        0 => ClaimCustomerAchievement1,
        1 => ClaimCustomerAchievement2,
        2 => ClaimCustomerAchievement3,
        3 => ClaimPerfectAchievement1,
        4 => ClaimPerfectAchievement2,
        5 => ClaimPerfectAchievement3,
        6 => ClaimBurgerAchievement1,
        7 => ClaimBurgerAchievement2,
        8 => ClaimBurgerAchievement3,
        9 => ClaimFriesAchievement1,
        10 => ClaimFriesAchievement2,
        11 => ClaimFrieseAchievement3,
        12 => ClaimCokeAchievement1,
        13 => ClaimCokeAchievement2,
        14 => ClaimCokeAchievement3,
        15 => ClaimThiefAchievement1,
        16 => ClaimThiefAchievement2,
        17 => ClaimThiefAchievement3,
        18 => ClaimNoodlesAchievement1,
        19 => ClaimNoodlesAchievement2,
        20 => ClaimNoodlesAchievement3,
        21 => ClaimPizzaAchievement1,
        22 => ClaimPizzaAchievement2,
        23 => ClaimPizzaAchievement3,
        24 => ClaimHotdogAchievement1,
        25 => ClaimHotdogAchievement2,
        26 => ClaimHotdogAchievement3,
        _ => throw new ArgumentOutOfRangeException(nameof(row)),
    };
}
