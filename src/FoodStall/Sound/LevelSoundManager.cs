/*
 * Gives a restaurant scene its sound effects as ready-made audio sources, one per field, all held
 * under a single scene object. Build creates that object, adds this component and fills the
 * fields, pairing a field with a SoundName key and sometimes a lower volume. Several fields share
 * a clip but keep separate sources, so one can be handled without touching another. Awake
 * publishes the component through the static field, which is how other code can reach it without a
 * reference.
 */
namespace FoodStall.Sound;

/// <summary>The sound effects of a restaurant scene, played by name by the other rules.</summary>
public class LevelSoundManager : Component
{
    /// <summary>
    /// Static, so it outlives the scene that set it: null until an Awake runs, replaced by the
    /// latest Awake, and null again after ResetStatics.
    /// </summary>
    public static LevelSoundManager? _instance;

    /// <summary>
    /// The null! initializers only quiet the compiler. The sources stay null until Build assigns
    /// them, so a component added by any other route has none. A new field needs its own line in
    /// Build.
    /// </summary>
    public AudioSource tikkiburn = null!, bell = null!, whistle = null!, radio = null!, noodlesBurn = null!,
        customerPay_Coin = null!, cooking_Noodles = null!, cooking_Tikki = null!, cooking_Burger = null!,
        cooking_soup = null!, sausage_burn = null!, bttn_click = null!, bottle_click = null!, customerEat = null!,
        plate_click = null!, bowl_click = null!, successful_level = null!, unsuccessful_level = null!,
        eat_random = null!, drink = null!, grunt = null!, coinAdd = null!, come_random = null!, drink2 = null!,
        dustbin = null!, Gameoverpanel = null!, coin_click = null!, caught = null!;

    public static void ResetStatics() => _instance = null;

    protected override void Awake() => _instance = this;

    /// <summary>The scene's sound set: each named source with the bank clip that fits it.</summary>
    public static LevelSoundManager Build(World world, Transform? parent = null)
    {
        var go = world.CreateObject("LevelSoundManager", parent);
        var m = go.AddComponent<LevelSoundManager>();
        var t = go.transform;
        // Named apart from the scene objects: rules find stations by words in names ("dustbin").
        AudioSource S(string name, string clip, float volume = 1f) => GameAudio.AddSource(world, t, "sound " + name, clip, volume: volume);
        // nameof ties the object's name to the field, giving "sound tikkiburn" here, so renaming a
        // field also renames its scene object.
        m.tikkiburn = S(nameof(tikkiburn), SoundName.Burn);
        m.bell = S(nameof(bell), SoundName.Bell);
        m.whistle = S(nameof(whistle), SoundName.Whistle);
        m.radio = S(nameof(radio), SoundName.RadioLoop);
        // The one source flagged as music; the others keep the flag as AddSource leaves it.
        m.radio.music = true;
        m.noodlesBurn = S(nameof(noodlesBurn), SoundName.Burn);
        m.customerPay_Coin = S(nameof(customerPay_Coin), SoundName.Coin);
        // The cooking sources all use the sizzle loop, set below the default volume of 1: 0.6 here
        // and 0.5 for soup.
        m.cooking_Noodles = S(nameof(cooking_Noodles), SoundName.Sizzle, 0.6f);
        m.cooking_Tikki = S(nameof(cooking_Tikki), SoundName.Sizzle, 0.6f);
        m.cooking_Burger = S(nameof(cooking_Burger), SoundName.Sizzle, 0.6f);
        m.cooking_soup = S(nameof(cooking_soup), SoundName.Sizzle, 0.5f);
        m.sausage_burn = S(nameof(sausage_burn), SoundName.Burn);
        m.bttn_click = S(nameof(bttn_click), SoundName.Click);
        m.bottle_click = S(nameof(bottle_click), SoundName.Pop);
        m.customerEat = S(nameof(customerEat), SoundName.Eat);
        m.plate_click = S(nameof(plate_click), SoundName.Click);
        m.bowl_click = S(nameof(bowl_click), SoundName.Click);
        m.successful_level = S(nameof(successful_level), SoundName.JingleWin);
        m.unsuccessful_level = S(nameof(unsuccessful_level), SoundName.JingleLose);
        m.eat_random = S(nameof(eat_random), SoundName.Eat);
        m.drink = S(nameof(drink), SoundName.Drink);
        m.grunt = S(nameof(grunt), SoundName.Angry);
        m.coinAdd = S(nameof(coinAdd), SoundName.CoinsCollect, 0.8f);
        m.come_random = S(nameof(come_random), SoundName.Footstep);
        m.drink2 = S(nameof(drink2), SoundName.Pour);
        m.dustbin = S(nameof(dustbin), SoundName.Bin);
        m.Gameoverpanel = S(nameof(Gameoverpanel), SoundName.CashRegister);
        m.coin_click = S(nameof(coin_click), SoundName.Coin);
        m.caught = S(nameof(caught), SoundName.Caught);
        return m;
    }
}
