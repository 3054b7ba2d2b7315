using FoodStall.Platform.Host;

namespace FoodStall.Host;

/// <summary>
/// The host around the game on the desktop: ours, and honest. No advert network: interstitials are only
/// logged; a rewarded video is a short overlay that counts down and reports its end (skipping reports
/// nothing); the privacy note, the help page and the quit dialog are panels of the game's own.
/// Rewarded videos are rationed, as an advertising host runs out of them: each finished day makes
/// <see cref="VideosPerDay"/> available, at most <see cref="MostVideosHeld"/> wait unused, and with none
/// left the host says so and reports nothing. The gift box's video comes out of the same ration.
/// </summary>
public sealed class DesktopHost(World world) : IHostActivity, IVideoSupply
{
    public const float VideoSeconds = 3f;
    public const int VideosPerDay = 1;
    public const int MostVideosHeld = 2;

    /// <summary>Rewarded videos watched to their end (and so reported to the game).</summary>
    public int VideosFinished { get; private set; }

    /// <summary>The gift box's videos shown (each opened a box).</summary>
    public int GiftVideosShown { get; private set; }

    /// <summary>Rewarded videos the host can show now.</summary>
    public int VideosAvailable { get; internal set; }

    public bool HasVideo => VideosAvailable > 0;

    public void SayNoVideo()
    {
        world.Log.Info("rewarded video: none available now");
        HostOverlay.ShowNoVideo(world);
    }

    /// <summary>A day has ended: the ration grows.</summary>
    public void DayFinished() => VideosAvailable = Math.Min(MostVideosHeld, VideosAvailable + VideosPerDay);

    public void Call(string methodName, HostBridge bridge)
    {
        switch (methodName)
        {
            case "ChaPing":
            case "OnPanelCha":
                world.Log.Info($"interstitial {methodName}: none shown on the desktop");
                break;
            case "GameVideo":
                if (VideosAvailable <= 0)
                {
                    SayNoVideo();
                    break;
                }
                VideosAvailable--;
                HostOverlay.ShowVideo(world, () =>
                {
                    VideosFinished++;
                    bridge.Deliver("GameVideoCallBack");
                });
                break;
            case "BlackGameVideo":
                // The gift's video: it takes one of the ration like any other (the gift asked before opening).
                if (VideosAvailable <= 0)
                {
                    world.Log.Info("gift video: none available now");
                    break;
                }
                VideosAvailable--;
                GiftVideosShown++;
                HostOverlay.ShowVideo(world, null);
                break;
            case "YinSi":
                HostOverlay.ShowPage(world, "隐私政策 Privacy", PrivacyText);
                break;
            case "KeFu":
                HostOverlay.ShowPage(world, "客服 Support", HelpText);
                break;
            case "QuitM":
                HostOverlay.ShowQuit(world, () => bridge.Deliver("QuitCallBack"));
                break;
            case "InitBlack":
                bridge.Deliver("InitGv", "0");
                break;
            default:
                world.Log.Warn($"host call {methodName} is not known on the desktop");
                break;
        }
    }

    public const string PrivacyText =
        "本游戏不收集、不上传任何个人信息.\n你的进度只保存在这台电脑上.\n\nThis game collects and sends no personal data.\nYour progress is saved on this computer only.";

    public const string HelpText =
        "点击面包和香肠, 等香肠烤好, 把它放到面包上,\n再点击热狗和顾客. 收集金币, 买升级!\n\nTap the buns and sausages, wait until the sausage is cooked,\nput it on a bun, then tap the hot dog and the customer.";
}
