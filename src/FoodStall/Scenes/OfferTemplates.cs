/*
 * Supplies the popups that offer the player something during a day: the bell, the whistle, the
 * radio with the cupcake, the handcuffs, and a video when gold or coins run short. Register ties
 * each template name to a build function, and each function makes a popup, fills its board and
 * binds the buttons. All but the shortage popup put a component on the root that carries out the
 * purchase and, where needed, holds the parts it must update.
 */
using FoodStall.Art;
using FoodStall.Host;
using FoodStall.Level;
using FoodStall.Progress;

namespace FoodStall.Scenes;

/// <summary>The in-level offer popups, registered as templates by name.</summary>
public static class OfferTemplates
{
    public static void Register(Resources resources)
    {
        // One builder serves both bell templates; the trial flag picks the name, the title and the
        // buttons, and the lambda fits it to the two parameters a template takes.
        resources.Register("BellPopupPanel", (w, p) => BellOffer(w, p, trial: true));
        resources.Register("BellPopupPanel2", (w, p) => BellOffer(w, p, trial: false));
        resources.Register("Whistle", WhistleOffer);
        resources.Register("Radio", RadioOffer);
        resources.Register("Handcuff", HandcuffOffer);
        resources.Register("EarnGold", (w, p) => Shortage(w, p, "金条不足"));
        resources.Register("EarnCoin", (w, p) => Shortage(w, p, "金币不足"));
    }

    /// <summary>
    /// The root's name repeats the template name it is registered under, so the two places must be
    /// changed together.
    /// </summary>
    private static GameObject BellOffer(World world, Transform? parent, bool trial)
    {
        var root = Ui.Popup(world, parent, trial ? "BellPopupPanel" : "BellPopupPanel2", trial ? "免费试用铃铛!" : "购买铃铛", new Vector2(900, 680), out var board);
        var offer = root.AddComponent<Belltry>();
        // Set for both bell popups but not for the whistle popup, which uses the same Belltry
        // component and keeps the default.
        offer.resumesArrivals = true;
        var b = board.transform;
        Ui.Picture(world, b, "Bell", "common/bell", new Vector2(0, 90), new Vector2(200, 180));
        Ui.Label(world, b, "Text", "点击铃铛招呼更多的顾客.", new Vector2(0, -70), 36, Ui.Cream, new Vector2(800, 120));
        if (trial)
        {
            // The trial has a single button and no "later" choice, so it is left by starting the
            // trial.
            Ui.Button(world, b, "Try", "试用", new Vector2(0, -220), offer.ActiveBell);
        }
        else
        {
            // The price on the button comes from the constant in Belltry, so the text follows when
            // that constant changes; the whistle, radio and handcuff buttons do the same.
            Ui.Button(world, b, "Buy", $"{Belltry.BellPrice} 金条", new Vector2(-190, -220), offer.BuyBell);
            Ui.Button(world, b, "Close", "以后", new Vector2(190, -220), offer.SetFalse, "ui/button-orange");
        }
        return root;
    }

    private static GameObject WhistleOffer(World world, Transform? parent)
    {
        var root = Ui.Popup(world, parent, "Whistle", "购买哨子", new Vector2(900, 680), out var board);
        var offer = root.AddComponent<Belltry>();
        var b = board.transform;
        Ui.Picture(world, b, "Whistle", "common/whistle", new Vector2(0, 90), new Vector2(220, 150));
        Ui.Label(world, b, "Text", "顾客不付钱就走的时候哨子就响了.", new Vector2(0, -70), 36, Ui.Cream, new Vector2(800, 120));
        Ui.Button(world, b, "Buy", $"{Belltry.WhistlePrice} 金条", new Vector2(-190, -220), offer.BuyWhistle);
        Ui.Button(world, b, "Close", "以后", new Vector2(190, -220), offer.SetFalse, "ui/button-orange");
        return root;
    }

    private static GameObject RadioOffer(World world, Transform? parent)
    {
        var root = Ui.Popup(world, parent, "Radio", "收音机和小蛋糕", new Vector2(1000, 720), out var board);
        var offer = root.AddComponent<RadioChech>();
        var b = board.transform;
        Ui.Picture(world, b, "Radio", "common/radio", new Vector2(-230, 80), new Vector2(220, 160));
        Ui.Picture(world, b, "Cupcake", "common/cupcake", new Vector2(230, 80), new Vector2(160, 160));
        // Each button and its "owned" text stand at the same spot, 230 left or right of the
        // centre. All four objects go to RadioChech, so that it can show one of each pair in place
        // of the other.
        offer.radio_bttn = Ui.Button(world, b, "BuyRadio", $"{RadioChech.RadioPrice} 金条", new Vector2(-230, -110), offer.BuyRadio).gameObject;
        offer.radio_text = Ui.Label(world, b, "RadioOwned", "已拥有", new Vector2(-230, -110), 44, Ui.Cream, new Vector2(300, 80)).gameObject;
        offer.cup_bttn = Ui.Button(world, b, "BuyCupcake", $"{RadioChech.CupcakePrice} 金币", new Vector2(230, -110), offer.BuyCupcake).gameObject;
        offer.cupcake_text = Ui.Label(world, b, "CupcakesHeld", "已拥有", new Vector2(230, -110), 44, Ui.Cream, new Vector2(300, 80)).gameObject;
        // Closing only hides this popup, so the object and its state remain and it can be shown
        // again.
        Ui.Button(world, b, "Close", "关闭", new Vector2(0, -260), () => root.SetActive(false), "ui/button-orange", new Vector2(260, 100));
        return root;
    }

    private static GameObject HandcuffOffer(World world, Transform? parent)
    {
        var root = Ui.Popup(world, parent, "Handcuff", "小偷偷走了你的金币!", new Vector2(900, 700), out var board);
        var offer = root.AddComponent<Handcuff>();
        var b = board.transform;
        Ui.Picture(world, b, "Cuffs", "common/handcuff", new Vector2(0, 110), new Vector2(200, 140));
        var row = Ui.Node(world, b, "Stolen", new Vector2(0, -20));
        Ui.Picture(world, row.transform, "Coin", CommonArt.Coin, new Vector2(-80, 0), new Vector2(70, 70));
        // The zero only fills the place until Handcuff writes the stolen amount through this
        // reference. Left alignment keeps the number beside the coin, however many digits it has.
        offer.stolentext = Ui.Label(world, row.transform, "Amount", "0", new Vector2(65, 0), 56, new Color(1f, 0.88f, 0.3f), new Vector2(200, 80), TextAnchor.MiddleLeft);
        Ui.Label(world, b, "Text", "用手铐抓住小偷, 拿回金币.", new Vector2(0, -110), 34, Ui.Cream, new Vector2(800, 70));
        // The size is passed by name so that the sprite argument before it keeps its default.
        Ui.Button(world, b, "Buy", $"{Handcuff.Price} 金币", new Vector2(-180, -230), offer.Buyhandcuff, size: new Vector2(320, 120));
        Ui.Button(world, b, "Close", "关闭", new Vector2(180, -230), offer.Cross, "ui/button-orange", new Vector2(320, 120));
        return root;
    }

    /// <summary>Short of gold or coins: a video pays 2000 coins and 5 gold, as the shop's shortage popup does.</summary>
    private static GameObject Shortage(World world, Transform? parent, string title)
    {
        // Both shortage templates produce a root named "Shortage", so a search for "EarnGold" or
        // "EarnCoin" finds neither.
        var root = Ui.Popup(world, parent, "Shortage", title, new Vector2(860, 620), out var board);
        var b = board.transform;
        // The title says what is short; the text says what a video brings, in the player's language only.
        Ui.Label(world, b, "Text", "观看视频获得 2000 金币和 5 金条", new Vector2(0, 40), 36, Ui.Cream, new Vector2(760, 140));
        // The reward sits in the callback handed to GameVideo, not in the click itself. The
        // amounts are written out here and again in the label above, so a change must be made in
        // both.
        Ui.Button(world, b, "Video", "观看视频", new Vector2(-190, -180), () => ADController.GameVideo(world, () =>
        {
            MenuManager.AddCoinGold(world.Store, 2000, 5);
            // Has to stand between the payment and the label, because the text below is taken from
            // MenuManager.golds.
            MenuManager.UpdateGold(world.Store);
            var ui = UIManager.Live;
            // The gold display is refreshed only if there is a live UIManager with a gold text;
            // otherwise the reward is still added and just this step is skipped.
            if (ui?.goldText != null) ui.goldText.text = MenuManager.golds.ToString();
        }));
        // Destroys the popup instead of hiding it, so the next shortage needs a new one from the
        // template.
        Ui.Button(world, b, "Close", "关闭", new Vector2(190, -180), () => world.Destroy(root), "ui/button-orange");
        return root;
    }
}
