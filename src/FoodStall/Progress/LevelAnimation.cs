/*
 * Starts the buttons' looping animations in array order from a coroutine begun on enable, and
 * switches them off on disable so the next showing can stagger them again.
 */
using FoodStall.Presentation;

namespace FoodStall.Progress;

/// <summary>The ten level buttons come alive one after another each time the panel is shown.</summary>
public class LevelAnimation : Component
{
    public GameObject? level1, level2, level3, level4, level5, level6, level7, level8, level9, level10;
    public float timervalue = 0.1f;

    private GameObject?[] Buttons => [level1, level2, level3, level4, level5, level6, level7, level8, level9, level10];

    protected override void OnEnable() => StartCoroutine(nameof(ComeAlive));

    protected override void OnDisable()
    {
        foreach (var b in Buttons) Animated.Set(b, false);
    }

    public IEnumerator<Wait> ComeAlive()
    {
        foreach (var b in Buttons)
        {
            Animated.Set(b, true);
            // Level10 starts nine waits after level1, 0.9 s at the default; an unset button does
            // nothing but still takes its wait.
            yield return Wait.Seconds(timervalue);
        }
    }
}
