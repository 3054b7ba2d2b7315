using FoodStall.Level;
using FoodStall.Screens;

namespace FoodStall.Progress;

/// <summary>
/// A level button: passed levels show a tick, the next level is open, later ones are locked and cannot be
/// pressed; the expert star shows when its flag exists. Choosing a level shows the loading screen.
/// </summary>
public class OpenLevel : Component
{
    public GameObject? myTick;
    public GameObject? myLock;
    public int myLevel;
    public GameObject? myStar;
    public int finalLevel;
    public string myName = "";
    /// <summary>Marks the next level to play.</summary>
    public GameObject? myNext;

    protected override void OnEnable()
    {
        myName = MenuManager.envNo + StoreKeys.StarsSuffix;
        var passed = ScrambledStore.ReadScrambled(Store, StoreKeys.Levels(MenuManager.envNo));
        myTick?.SetActive(false);
        if (passed >= myLevel)
        {
            myTick?.SetActive(true);
            myLock?.SetActive(false);
        }
        else if (myLevel == passed + 1)
        {
            myLock?.SetActive(false);
        }
        else
        {
            myLock?.SetActive(true);
        }
        myNext?.SetActive(myLevel == passed + 1);
        var button = GetComponent<Button>();
        // Compared as passed >= myLevel - 1 so that a damaged, huge count cannot overflow.
        if (button != null) button.interactable = passed >= myLevel - 1;
        myStar?.SetActive(Store.HasKey(myName + myLevel));
    }

    public void SelectLevel()
    {
        var level = LevelPanel.GlobalLevel(MenuManager.envNo, myLevel);
        var scene = LevelPanel.SceneOf(MenuManager.envNo);
        if (level == 0 || !SceneManager.Has(LevelNumbering.SceneNumber(level))) return;
        var holder = AllScence._instance;
        if (holder is { loader: { } kept })
        {
            kept.SetActive(true);
            DontDestroyOnLoad(kept);
        }
        finalLevel = level;
        LevelManager.levelNo = level;
        Loader.levelToLoad = scene;
        MenuManager._instance?.loader?.SetActive(true);
    }
}
