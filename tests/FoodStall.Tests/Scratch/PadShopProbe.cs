/*
 * Has a pad-driven bot play from the game's start, with no level chosen, and logs its target and
 * cursor whenever they change. When the bot first gives up, the navigable widgets and the Buy
 * button are logged too.
 */
using FoodStall.Bot;
using FoodStall.Tests.Harness;
namespace FoodStall.Tests.Scratch;
[Collection(GameStaticsCollection.Name)]
public class PadShopProbe
{
    [Fact]
    public void Probe()
    {
        var h = new GameHarness(rethrow: false, seed: 5);
        h.Frames(2);
        var bot = new AutoPlayer(h.World, 5, PlayerSkill.Perfect, BotInput.Pad);
        var lines = new List<string>();
        string last = "";
        h.BotPlays(bot, () =>
        {
            var l = $"{bot.LastTarget} | pad={h.World.Pad.Target?.name} cursor={h.World.Pad.Cursor} gaveUp={bot.GaveUp}";
            // The "W" line doubles as the flag that keeps this dump to a single time.
            if (bot.GaveUp > 0 && lines.Count < 2000 && !lines.Contains("W"))
            {
                lines.Add("W");
                // The rectangle comes as corner and size, so corner (100, 200) with size (40, 20)
                // logs the centre (120, 210).
                foreach (var w in h.World.Navigation.Widgets()) { w.GetComponent<Widget>()!.GetScreenRect(out var mn, out var ex); lines.Add($"  {w.name} {mn + ex / 2} int={w.GetComponent<Button>()?.interactable}"); }
                var buy = h.World.Find("Buy"); if (buy != null) { buy.GetComponent<Widget>()!.GetScreenRect(out var m2, out var e2); lines.Add($"  BUY {m2 + e2 / 2} active={buy.activeInHierarchy} hit={h.World.Rendering.HitTestWidget(m2 + e2 / 2)?.name}"); }
            }
            if (l != last) { lines.Add(h.World.Time.frameCount + ": " + l); last = l; }
            // Waits for a second recorded day, so the log covers what lies between two days.
            return h.Watcher.Days.Count > 1;
        }, 400);
        File.WriteAllLines($"/tmp/i36-padshop.txt", lines);
    }
}
