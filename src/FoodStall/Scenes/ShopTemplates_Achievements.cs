/*
 * Builds three of the shop's popups: the achievements board, the gift box and the helpers offered
 * for a video. Each builder makes the popup, adds the component that runs it, then creates widgets
 * bound to that component's methods and stores those it must change. Saved progress is not read by
 * the builders directly; they set starting visibility and leave the rest to the components. The
 * gift and helper popups return to the upgrade panel through ShopNav, while the achievements board
 * closes through its own panel component.
 */
using FoodStall.Achievements;
using FoodStall.Art;
using FoodStall.Shop;

namespace FoodStall.Scenes;

public static partial class ShopTemplates
{
    /// <summary>
    /// Indexed by milestone, so it needs one mark for each of the three columns.
    /// </summary>
    private static readonly string[] MilestoneMarks = ["I", "II", "III"];

    /// <summary>Nine families by three milestones: progress, reward, and the claim button or the tick.</summary>
    private static GameObject AchievementsBoard(World world, Transform? parent)
    {
        // The same size goes to the popup, the wallet texts and the close button, so that they
        // agree on where the board's edges are.
        var size = new Vector2(1800, 1000);
        var root = Ui.Popup(world, parent, "AchievementsPanel", "成就", size, out var board);
        var b = board.transform;
        // Two components share the root: one holds the rows and supplies the claim handlers, the
        // other closes the panel. Both receive the same two wallet texts.
        var upgrade = root.AddComponent<AchievementUpgrade>();
        var panel = root.AddComponent<AchievementsPanel>();
        WalletTexts(world, b, size, out var coins, out var gold);
        upgrade.totalCoinsText = panel.totalCoinsText = coins;
        upgrade.totalGoldText = panel.totalGoldText = gold;
        CloseButton(world, b, size, panel.Close);

        for (var f = 0; f < AchievementFamily.All.Length; f++)
        {
            var family = AchievementFamily.All[f];
            for (var m = 0; m < 3; m++)
            {
                // Rows are numbered family by family: family 2, milestone 1 is row 7 and sits at
                // (0, 150). The number also selects the claim handler, so the array index and the
                // handler must use the same formula.
                var row = 3 * f + m;
                // Cards of 540 by 80 leave gaps of 20 across and 10 down. The ninth family is
                // centred at -390 and ends at -430, above the board's edge at -500; a tenth would
                // cross it.
                var at = new Vector2(-560 + m * 560, 330 - f * 90);
                upgrade.myChild[row] = Row(world, b, family, m, row, at, upgrade);
            }
        }
        return root;
    }

    /// <summary>
    /// Copies one milestone's keys and threshold from the family into a new AchievementChild and
    /// gives it the widgets to update. The count key is shared by the family's three cards, while
    /// the reached and claimed keys belong to one milestone each.
    /// </summary>
    private static AchievementChild Row(World world, Transform board, AchievementFamily family, int m, int row, Vector2 at, AchievementUpgrade upgrade)
    {
        var cell = Ui.Box(world, board, $"Achievement{row}", at, new Vector2(540, 80), m % 2 == 0 ? CardLight : new Color(0.98f, 0.9f, 0.72f, 0.97f), 16);
        var child = cell.gameObject.AddComponent<AchievementChild>();
        child.myPlayerPrefCountVariable = family.CountKey;
        child.myPlayerPrefVariableAchReached = family.ReachedKeys[m];
        child.myClaimPlayerPref = family.ClaimedKeys[m];
        child.myMaxValue = family.Thresholds[m];
        var t = cell.transform;
        // Every name at one size, on one line: the longest ("Customers served III") fits its column.
        var title = Ui.Label(world, t, "Title", $"{family.Title} {MilestoneMarks[m]}", new Vector2(-144, 0), 23, Ui.Ink, new Vector2(236, 50), TextAnchor.MiddleLeft);
        title.wrap = false;
        child.myAch = Ui.Label(world, t, "Progress", "", new Vector2(30, 0), 24, new Color(0.4f, 0.25f, 0.12f), new Vector2(104, 50));
        // The progress text changes with the count and has only 104 of width, so it shrinks
        // instead of running into the reward icon.
        child.myAch.shrinkToFit = true;
        // Amount and currency depend on the milestone alone, so all families pay the same within a
        // column.
        var reward = AchievementFamily.Rewards[m];
        Ui.Picture(world, t, "RewardIcon", AchievementFamily.PaysGold(m) ? CommonArt.GoldBar : CommonArt.Coin, new Vector2(104, 0), new Vector2(36, 34));
        Ui.Label(world, t, "Reward", reward.ToString(), new Vector2(148, 0), 24, new Color(0.75f, 0.45f, 0f), new Vector2(50, 50), TextAnchor.MiddleLeft);
        // Inside the card's right edge, clear of the reward.
        var claim = Ui.Button(world, t, "Claim", "领取", new Vector2(224, 0), upgrade.ClaimOf(row), ButtonGreen, new Vector2(80, 60), 26);
        claim.gameObject.SetActive(false);
        child.myClaimButton = claim.gameObject;
        // Shares the claim button's centre, so at most one of the two may be visible; both start
        // hidden.
        var tick = Ui.Picture(world, t, "Tick", "ui/tick", new Vector2(224, 0), new Vector2(56, 56));
        tick.gameObject.SetActive(false);
        child.myTick = tick.gameObject;
        return child;
    }

    /// <summary>The gift box: tap to fill the bar; at the top the box opens and pays coins.</summary>
    private static GameObject Gift(World world, Transform? parent)
    {
        var size = new Vector2(1000, 800);
        var root = Ui.Popup(world, parent, "GiftPanel", "礼物", size, out var board);
        var b = board.transform;
        var gift = root.AddComponent<GiftManager>();
        gift.GiftPanel = root;
        var box = Ui.Picture(world, b, "Box", ShopArt.GiftClosed, new Vector2(0, 110), new Vector2(300, 280));
        var animator = box.gameObject.AddComponent<Animator>();
        animator.defaultFrames = [world.Sprites.Get(ShopArt.GiftClosed)!];
        // One frame without looping: once played, the box stays open. Until then the default frame
        // shows it closed.
        animator.states.Add(new Animator.State("Open", [world.Sprites.Get(ShopArt.GiftOpen)!], 1f, loop: false));
        gift.BoxAni = animator;
        var bar = Ui.Node(world, b, "Bar", new Vector2(0, -80)).AddComponent<ProgressBar>();
        bar.size = new Vector2(700, 50);
        bar.fillColor = new Color(1f, 0.55f, 0.75f);
        bar.backgroundColor = new Color(0.2f, 0.12f, 0.06f, 0.8f);
        gift.progressBar = bar;
        gift.OnClickBtn = Ui.Button(world, b, "Tap", "点击!", new Vector2(0, -220), gift.OnClickProgressBar, ButtonOrange, new Vector2(340, 130), 54).gameObject;
        // Groups coin and amount so they show and hide together. The amount label is not stored on
        // its own and is reached through this node.
        var reward = Ui.Node(world, b, "RewardCoin", new Vector2(0, -100));
        Ui.Picture(world, reward.transform, "Coin", CommonArt.Coin, new Vector2(-130, 0), new Vector2(100, 100));
        // The amount starts clear of the coin.
        Ui.Label(world, reward.transform, "Amount", "", new Vector2(90, 0), 80, Gold, new Vector2(300, 100), TextAnchor.MiddleLeft, Ui.Ink);
        gift.RewardCoin = reward;
        // Overlaps the tap button, which spans -285 to -155 against -315 to -205 here, so the two
        // must not be shown together.
        gift.Close_btn = Ui.Button(world, b, "Done", "收下", new Vector2(0, -260), () => ShopNav.Switch(gift, ShopNav.UpgradePanel), ButtonGreen, new Vector2(300, 110)).gameObject;
        CloseButton(world, b, size, () => ShopNav.Switch(gift, ShopNav.UpgradePanel));
        // Must stay last: by now every field assigned above is set, and an earlier call would meet
        // missing widgets.
        gift.InitGiftPanel();
        return root;
    }

    /// <summary>The four helpers offered for a video each.</summary>
    private static GameObject RewardedSpecials(World world, Transform? parent)
    {
        var size = new Vector2(1500, 820);
        var root = Ui.Popup(world, parent, "GameSpeItem", "免费道具", size, out var board);
        var b = board.transform;
        var offers = root.AddComponent<GameSpeItem>();
        CloseButton(world, b, size, () => ShopNav.Switch(offers, ShopNav.UpgradePanel));
        // Titles, pictures and the assignments after the loop share one order, and its index is
        // what GameVideo and ShowInfo receive. It differs from the numbering of
        // ShopData.SpecialUsage, where 1 is the whistle and not the cupcake.
        string[] titles = ["铃铛", "小蛋糕", "收音机", "手铐"];
        string[] pictures = ["common/bell", "common/cupcake", "common/radio", "common/handcuff"];
        var owned = new GameObject[4];
        var offer = new GameObject[4];
        for (var i = 0; i < 4; i++)
        {
            // A for loop has one variable for all its passes, so lambdas capturing i would each
            // pass 4 once it ends; the copy keeps each card's own number.
            var k = i;
            var card = Ui.Box(world, b, $"Offer{i}", new Vector2(-540 + i * 360, -20), new Vector2(320, 560), CardLight, 26).transform;
            Ui.Label(world, card, "Title", titles[i], new Vector2(0, 220), 44, Ui.Ink, new Vector2(300, 60));
            Ui.Picture(world, card, "Picture", pictures[i], new Vector2(0, 80), new Vector2(200, 170));
            var video = Ui.Button(world, card, "Video", "", new Vector2(0, -90), () => offers.GameVideo(k), ButtonGreen, new Vector2(260, 120));
            Ui.Picture(world, video.transform, "Icon", ShopArt.VideoIcon, new Vector2(-80, 0), new Vector2(70, 56));
            Ui.Label(world, video.transform, "Label", "免费", new Vector2(35, 4), 40, Color.white, new Vector2(140, 60), outline: Ui.Ink);
            offer[i] = video.gameObject;
            // Takes the video button's place on the card, so one must be hidden when the other
            // shows. Every card starts as an offer.
            var have = Ui.Node(world, card, "Owned", new Vector2(0, -90));
            Ui.Picture(world, have.transform, "Tick", "ui/tick", new Vector2(-70, 0), new Vector2(70, 70));
            Ui.Label(world, have.transform, "Label", "已拥有", new Vector2(40, 0), 38, new Color(0.2f, 0.55f, 0.15f), new Vector2(160, 60));
            have.SetActive(false);
            owned[i] = have;
            Ui.Button(world, card, "Help", "?", new Vector2(0, -210), () => offers.ShowInfo(k), ButtonBlue, new Vector2(90, 90), 50);
        }
        (offers.OnBellPanel, offers.CakePanel, offers.RadioPanel, offers.cutoffPanel) = (offer[0], offer[1], offer[2], offer[3]);
        (offers.OnBell, offers.cake, offers.Radio, offers.handcuff) = (owned[0], owned[1], owned[2], owned[3]);
        // Made after the cards so it lies over them, and it blocks input so a tap on the text
        // doesn't reach a button beneath. Its own button hides just this box and leaves the offers
        // open.
        var info = Ui.Box(world, b, "Info", new Vector2(0, -40), new Vector2(1000, 380), new Color(0.15f, 0.09f, 0.04f, 0.97f), 30, blocks: true);
        offers.InfoPanel = info.gameObject;
        offers.InfoTxt = Ui.Label(world, info.transform, "Text", "", new Vector2(0, 50), 42, Ui.Cream, new Vector2(900, 160));
        Ui.Button(world, info.transform, "Ok", "知道了", new Vector2(0, -110), () => info.gameObject.SetActive(false), ButtonGreen, new Vector2(280, 110));
        info.gameObject.SetActive(false);
        return root;
    }
}
