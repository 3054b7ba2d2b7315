/*
 * Settles a finished day at the stall and answers the buttons of its result panel. OnGameOver
 * compares the day's coins with the target, saves progress and the wallet, fills in the labels and
 * then starts EarningsSlider, which fills the bar frame by frame and may award the expert star.
 * The coroutine builds its star key from levelNoOfEnv, which OnGameOver sets, so it relies on that
 * method having run first. Progress and star counts are kept per restaurant in the store, while
 * the level number and the wallet are static and carry over into the next scene. The remaining
 * methods leave the panel for another scene or for a panel opened in its place.
 */
using FoodStall.Host;
using FoodStall.Progress;
using FoodStall.Screens;
using FoodStall.Sound;

namespace FoodStall.Level;

public partial class UIManager
{
    public const string SuccessHeading = "成功的一天!";
    public const string FailHeading = "不成功的一天!";

    public static readonly Color DisabledLook = new(0.45f, 0.45f, 0.45f, 0.8f);

    /// <summary>
    /// Set by EarningsSlider once the bar has filled, not by OnGameOver, so it can still be false
    /// when DayFinished is raised.
    /// </summary>
    public bool ExpertStarEarned { get; private set; }

    /// <summary>The day is over: pass or fail, the wallet, the unlock and the earnings bar. Runs once per day.</summary>
    public void OnGameOver()
    {
        // The latch keeps a second call from adding the coins to the wallet again or counting
        // another failure.
        if (DayOver) return;
        DayOver = true;
        var level = LevelManager.levelNo;
        levelNoOfEnv = LevelNumbering.LevelWithinRestaurant(level);
        if (level == 1)
        {
            SetAnimated(upgrade_bttn, true);
            upback?.SetActive(true);
            upgrade_hand?.SetActive(true);
        }
        else if (level == 2)
        {
            SetAnimated(achivment_bttn, true);
        }
        uiPanel?.SetActive(false);
        gameOverPanel?.SetActive(true);
        radio_audio?.Stop();
        var target = LevelManager.CurrentTarget;
        DayTarget = target;
        var env = MenuManager.envNo;
        // Reaching the target exactly is a pass; NextLevel uses the same comparison.
        if (totalCoins < target)
        {
            if (nextButton != null)
            {
                nextButton.interactable = false;
                // A button that cannot be used must not look like one that can.
                if (nextButton.GetComponent<FoodStall.Platform.Widgets.Image>() is { } look) look.color = DisabledLook;
            }
            LevelSoundManager._instance?.unsuccessful_level.Play();
            if (gameoverHeading != null) gameoverHeading.text = FailHeading;
            // Only failures on level 4 count here, and only while the radio key is missing or
            // handcuffNo is zero or less.
            if (level == 4 && (!Store.HasKey(StoreKeys.Radio) || MenuManager.handcuffNo <= 0))
            {
                Unsucces++;
                Store.SetInt(StoreKeys.Unsuccessful, Unsucces);
                // The offer comes at exactly the second counted failure: a third stores 3 and no
                // longer matches.
                if (Store.GetInt(StoreKeys.Unsuccessful) == 2)
                {
                    Invoke(nameof(BringRadiopopup), 1.25f);
                    Log.Info("level 4 failed twice without the radio: the radio offer follows");
                }
            }
        }
        else
        {
            DayPassed = true;
            gameover_effect?.SetActive(true);
            LevelSoundManager._instance?.successful_level.Play();
            Invoke(nameof(gameoversoundf), 1.5f);
            if (gameoverHeading != null) gameoverHeading.text = SuccessHeading;
            // The stored day only ever rises, so replaying day 2 after passing day 5 leaves 5 in
            // place.
            if (ScrambledStore.ReadScrambled(Store, StoreKeys.Levels(env)) < levelNoOfEnv)
                ScrambledStore.WriteScrambled(Store, StoreKeys.Levels(env), levelNoOfEnv);
        }
        if (dayEarningsHeading != null) dayEarningsHeading.text = "第 " + levelNoOfEnv + "天 收益";
        if (dayEarningsLabel != null) dayEarningsLabel.text = totalCoins.ToString();
        if (barCaption != null) barCaption.text = BarCaptionPrefix + LevelManager.ExpertTarget(target);
        var count = ScrambledStore.ReadScrambled(Store, StoreKeys.Stars(env));
        // Lights the stars earned before today; one won today is lit by EarningsSlider after the
        // bar has filled.
        for (var i = 0; i < stars.Length && i < count; i++) stars[i]?.gameObject.SetActive(true);
        ShowStarCount(count);
        Settings.Statistics.RecordDay(Store, env, levelNoOfEnv, totalCoins, SlowerPatienceDay);
        assistNote?.gameObject.SetActive(SlowerPatienceDay);
        // A failed day pays its coins into the wallet too, since this runs after both branches.
        MenuManager.totalscore += totalCoins;
        MenuManager.SaveTotalScore(Store);
        ShowTotalScore();
        StartCoroutine(nameof(EarningsSlider));
        ADController.OnPanelCha(world);
        // Raised last, so that handlers find the day's record and the wallet already updated.
        DayFinished?.Invoke(this);
    }

    public const string TotalScorePrefix = "总金币: ";
    public const string StarRowPrefix = "本餐厅专家星: ";
    public const string BarCaptionPrefix = "专家星目标: ";

    public void ShowTotalScore()
    {
        if (totalScore != null) totalScore.text = TotalScorePrefix + MenuManager.totalscore;
    }

    /// <summary>The caption of the star row: it counts the restaurant's expert stars, one per level.</summary>
    private void ShowStarCount(int count)
    {
        if (starRowCaption != null) starRowCaption.text = StarRowPrefix + count + " / " + stars.Length;
    }

    /// <summary>
    /// Switches whichever of the two animations the button has; a null button has neither, so
    /// nothing happens.
    /// </summary>
    private static void SetAnimated(GameObject? button, bool on)
    {
        var animator = button?.GetComponent<Animator>();
        if (animator != null) animator.enabled = on;
        var pulse = button?.GetComponent<ScaleTween>();
        if (pulse == null) return;
        pulse.enabled = on;
        // A pulse stopped in mid-swing would otherwise leave the button at the size it had
        // reached.
        if (!on) pulse.transform.localScale = Vector3.One;
    }

    public IEnumerator<Wait> EarningsSlider()
    {
        var target = LevelManager.CurrentTarget;
        var expert = LevelManager.ExpertTarget(target);
        // The bar is full at one and a half times the target: with a target of 200, 150 coins fill
        // half of it, 200 two thirds, and 300 or more all of it.
        var final = MathF.Min(1f, totalCoins / (1.5f * target));
        if (sliderValue != null)
        {
            while (sliderValue.value < final)
            {
                sliderValue.value += 0.02f;
                yield return Wait.Frame;
            }
            // The last step of 0.02 can overshoot, so the bar is set back to the exact share.
            sliderValue.value = final;
        }
        var env = MenuManager.envNo;
        var count = ScrambledStore.ReadScrambled(Store, StoreKeys.Stars(env));
        // A day played at the assist pace earns no star.
        if (totalCoins < expert || SlowerPatienceDay) yield break;
        ExpertStarEarned = true;
        expertStar?.gameObject.SetActive(true);
        expertStarAchieved?.Play();
        var flag = StoreKeys.Stars(env, levelNoOfEnv);
        // The flag belongs to this one day, so winning its star again on a replay plays the effect
        // but leaves the count alone.
        if (!Store.HasKey(flag))
        {
            Store.SetInt(flag, 1);
            count++;
            ScrambledStore.WriteScrambled(Store, StoreKeys.Stars(env), count);
        }
        if (expertStar != null)
        {
            expertStar.transform.localScale = Vector3.Zero;
            expertStar.sprite = starSprite;
            var t = expertStar.transform;
            // Grows by 0.06 a frame: nine steps reach 0.54, the tenth about 0.60, and the line
            // after the loop settles it at its slightly smaller resting size.
            while (t.localScale.X < 0.55f)
            {
                t.localScale = new Vector3(t.localScale.X + 0.06f, t.localScale.Y + 0.06f, 1f);
                yield return Wait.Frame;
            }
            t.localScale = new Vector3(0.5591921f, 0.5522887f, 1f);
        }
        // Star number count sits at index count - 1, so a third star lights stars[2]; the bounds
        // cover a count of zero or one beyond the row.
        if (count >= 1 && count - 1 < stars.Length) stars[count - 1]?.gameObject.SetActive(true);
        ShowStarCount(count);
    }

    public void NextLevel()
    {
        // Checks the coins itself, because the greyed button is only set up when nextButton is
        // assigned.
        if (totalCoins < LevelManager.CurrentTarget) return;
        LevelManager.levelNo++;
        var level = LevelManager.levelNo;
        // A restaurant that this version does not have yet leads back to the menu.
        if (LevelNumbering.IsLevel(level) && SceneManager.Has(LevelNumbering.SceneNumber(level)))
        {
            // The restaurant is switched before its scene loads, so that the new scene starts with
            // the matching one.
            MenuManager.SetEnvFor(level);
            SceneManager.LoadScene(LevelNumbering.SceneNumber(level));
        }
        else
        {
            SceneManager.LoadScene(LevelNumbering.MenuSceneNumber);
        }
    }

    public void MainMenu()
    {
        // Time scale outlives a scene change, so a stopped or slowed clock would carry over into
        // the menu.
        Time.timeScale = 1f;
        gameover_effect?.SetActive(false);
        if (loader != null)
        {
            // The destination is static and is set before the loader is activated, so it is in
            // place when the loader wakes.
            Loader.levelToLoad = LevelNumbering.MenuSceneName;
            loader.SetActive(true);
        }
        else
        {
            SceneManager.LoadScene(LevelNumbering.MenuSceneName);
        }
    }

    public void Restart() => SceneManager.ReloadScene();

    public void UpgradePanel()
    {
        if (upgrade_ground_sound) Store.SetInt(StoreKeys.SOUNDON, 1);
        gameover_effect?.SetActive(false);
        upgrade_hand?.SetActive(false);
        upback?.SetActive(false);
        // The hint is switched off before its panel is hidden, so the button is at rest when the
        // panel returns.
        SetAnimated(upgrade_bttn, false);
        gameOverPanel?.SetActive(false);
        OpenTemplate("UpgradePanel");
        Store.SetInt(StoreKeys.Upgrade2, 2);
    }

    public void Achievments()
    {
        gameover_effect?.SetActive(false);
        SetAnimated(achivment_bttn, false);
        gameOverPanel?.SetActive(false);
        var t = Resources.Load("AchievementsPanel");
        // Without the prefab no panel opens, yet the loader is still hidden and the fade still
        // runs.
        if (t != null)
        {
            var panel = Instantiate(t, transform);
            panel.transform.localScale = Vector3.One;
            panel.transform.localPosition = Vector3.Zero;
        }
        loader2?.SetActive(false);
        EnableFadePanel();
    }
}
