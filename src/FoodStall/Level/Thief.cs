using FoodStall.Achievements;
using FoodStall.Kitchens;
using FoodStall.Progress;
using FoodStall.Restaurants;
using FoodStall.Sound;

namespace FoodStall.Level;

/// <summary>
/// On later days, when more than three coin piles lie on the counter, the thief walks past and takes every
/// pile he passes; with a handcuff the player catches him and gets the stolen coins back.
/// </summary>
public class Thief : Component
{
    public const float Speed = 2f;

    public static Thief? _instance;
    public Vector3[] coinsPos = new Vector3[5];
    private int reachedPos = 4;
    public int coinsStolen;
    public bool isCaught;
    private float speed;
    private int _returned;
    public SpriteAnimation? walkAnimation;
    public SpriteRenderer? bodyRenderer;
    public Sprite? caughtSprite;
    /// <summary>Shown over him when he is tapped without a handcuff; the line says why, the first time in a day.</summary>
    public GameObject? refusalMark, noHandcuffsLine;
    private bool _toldNoHandcuffs;

    public static void ResetStatics() => _instance = null;

    public static bool ThiefLevel(int level) => RestaurantList.Find(level) is { } r && r.DayOfLevel(level).Thief;

    private static bool HandcuffDay(int level) => RestaurantList.Find(level) is { } r && r.DayOfLevel(level).Handcuffs;

    protected override void Awake() => _instance = this;

    protected override void Start()
    {
        var ui = UIManager.Live;
        if (ui != null) ui.n_Thieves_caught = Store.GetInt(StoreKeys.ThiefCaught);
        InvokeRepeating(nameof(Condition), 1f, 1f);
    }

    public void Condition()
    {
        if (ThiefLevel(LevelManager.levelNo) && Coins.visible > 3) bringThiefIn();
    }

    public void bringThiefIn()
    {
        // The check repeats every second; a thief already on his way is not sent again.
        if (IsWalking) return;
        if (Store.GetInt(StoreKeys.HandCuffTut) == 1)
        {
            Kitchen.Current?.TheifPanel?.SetActive(true);
            Store.SetInt(StoreKeys.HandCuffTut, 2);
        }
        reachedPos = 4;
        isCaught = false;
        var handler = CustomerHandler.Live;
        if (handler != null) StartCoroutine(Walk(handler.customerEndPosition));
    }

    /// <summary>
    /// The handcuff offer follows the day's first theft by 9 s (once per install, on the days it is made, to a
    /// player without handcuffs). A walk is not started again while one is under way, so the offer cannot wait
    /// for the next walk after a theft, as it could when every second's check sent him again.
    /// </summary>
    private void OfferHandcuffsAfterTheft()
    {
        if (MenuManager.handcuffNo > 0 || Store.GetInt(StoreKeys.HandcuffPanel) == 2 || !HandcuffDay(LevelManager.levelNo)) return;
        Invoke(nameof(bringThiefAgain), 9f);
        Store.SetInt(StoreKeys.HandcuffPanel, 2);
    }

    public bool IsWalking { get; private set; }

    private IEnumerator<Wait> Walk(Vector3 goal)
    {
        speed = Speed;
        // Once past the counter he stays off stage: no walk, so no arrival sound either.
        if (Vector3.Distance(transform.position, goal) <= 0.1f) yield break;
        IsWalking = true;
        walkAnimation?.Play();
        LevelSoundManager._instance?.come_random.Play();
        var handler = CustomerHandler.Live;
        while (Vector3.Distance(transform.position, goal) > 0.1f)
        {
            if (reachedPos >= 0 && !isCaught && transform.position.X < coinsPos[reachedPos].X)
            {
                var pile = handler?.coinImages[reachedPos];
                if (pile != null && pile.gameObject.activeSelf && !pile.IsFlying)
                {
                    coinsStolen += pile.myAmount;
                    pile.CoinsStolen();
                    OfferHandcuffsAfterTheft();
                }
                reachedPos--;
            }
            transform.position = VectorMath.MoveTowards(transform.position, goal, speed * Time.deltaTime);
            yield return Wait.Frame;
        }
        walkAnimation?.Stop();
        IsWalking = false;
    }

    public void bringThiefAgain() => UIManager.Live?.Handcuff();

    /// <summary>Catch: with a handcuff the thief is taken away and the stolen coins come back.</summary>
    protected override void OnMouseDown()
    {
        if (isCaught) return;
        if (MenuManager.handcuffNo <= 0)
        {
            // Nothing happens, but the player sees that the tap was taken and why it did nothing.
            if (refusalMark != null) Presentation.ErrorMark.Flash(refusalMark);
            if (!_toldNoHandcuffs && noHandcuffsLine != null)
            {
                _toldNoHandcuffs = true;
                noHandcuffsLine.SetActive(true);
            }
            return;
        }
        MenuManager.handcuffNo--;
        var ui = UIManager.Live;
        if (ui != null)
        {
            ui.n_Thieves_caught++;
            Store.SetInt(StoreKeys.ThiefCaught, ui.n_Thieves_caught);
        }
        var caught = Store.GetInt(StoreKeys.ThiefCaught);
        if (caught > 9) Milestones.Notice(this, StoreKeys.ThiefLevel1);
        if (caught >= 100) Milestones.Notice(this, StoreKeys.ThiefLevel2);
        if (caught >= 1000) Milestones.Notice(this, StoreKeys.ThiefLevel3);
        var handler = CustomerHandler.Live;
        StopAllCoroutines();
        IsWalking = false;
        if (handler != null) transform.position = handler.customerEndPosition;
        isCaught = true;
        if (bodyRenderer != null && caughtSprite != null) bodyRenderer.sprite = caughtSprite;
        LevelSoundManager._instance?.caught.Play();
        // Only what was not already given back: a second catch the same day must not pay twice.
        var back = coinsStolen - _returned;
        _returned = coinsStolen;
        if (ui != null)
        {
            ui.AddCoins(back);
            ui.coincollect?.Play();
        }
        MenuManager.SaveHandcuffs(Store);
        if (MenuManager.handcuffNo <= 0) Kitchen.Current?.handcuff?.SetActive(false);
    }

    public void Stopa() => Milestones.HideBanner();
}
