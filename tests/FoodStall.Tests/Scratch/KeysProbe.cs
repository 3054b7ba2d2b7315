/*
 * Lets a bot play level 1 by keys and by pad, and logs how the first customer, the counter keys
 * and the focus look as it goes. The log goes to a text file per input, even when the bot does not
 * finish, because the result of BotPlays is not checked.
 */
using FoodStall.Bot;
using FoodStall.Level;
using FoodStall.Tests.Harness;
namespace FoodStall.Tests.Scratch;
[Collection(GameStaticsCollection.Name)]
public class KeysProbe
{
    [Theory]
    [InlineData(1, BotInput.Keys)]
    [InlineData(1, BotInput.Pad)]
    public void Probe(int level, BotInput input)
    {
        var h = new GameHarness(rethrow: false).StartLevel(level);
        var bot = new AutoPlayer(h.World, 5, PlayerSkill.Perfect, input);
        var lines = new List<string>();
        string last = "";
        h.BotPlays(bot, () =>
        {
            var ui = UIManager.Live;
            var msg = ui?.tutorialPanelBg is { } bg && bg.gameObject.activeInHierarchy ? bg.Message : "";
            var cu = h.World.Find("customer1"); var kt = cu?.GetComponent<FoodStall.Platform.Input.KeyTarget>();
            var hh = h.World.Find("CustomerHandler"); var ck = hh?.GetComponent<CounterKeys>();
            // The hnull part also reads True when there is no CounterKeys at all, so read it
            // together with ck.
            var l = $"ck={ck != null} en={ck?.enabled} hnull={ck?.handler == null} pool={ck?.handler?.customerPool.Count} ktCount={h.World.Keys.All.Count} pos={cu?.GetComponent<Customer>()?.positionTaken} key={kt?.key} reach={(cu != null && h.World.Keys.Reachable(cu))} hit={(cu != null ? h.World.Rendering.HitTestWidget(h.World.Keys.ScreenCentre(cu.GetComponent<BoxCollider>()!))?.name : "")} {bot.LastTarget} | {msg} | focus={h.World.Navigation.Focused?.name} pad={h.World.Pad.Target?.name} gaveUp={bot.GaveUp}";
            // A line is kept just when the state differs from the previous one, stamped with its
            // frame.
            if (l != last) { lines.Add(h.World.Time.frameCount + ": " + l); last = l; }
            // Stops once a day is recorded; otherwise the limit of 200 ends the run.
            return h.Watcher.Days.Count > 0;
        }, 200);
        File.WriteAllLines($"/tmp/i36-probe-{level}-{input}.txt", lines);
    }
}
