/*
 * Assembles the scene objects of one piggy item under a shop row and wires them to the scripts
 * that move them. Build adds PiggyBankItemScript to the row first and fills its fields as the
 * parts are made; BuildGauge adds to the same item, while BuildCoin wires a coin script of its
 * own. Creation order matters, because later siblings draw over earlier ones. The parts start at
 * rest, with empty fills and the shine, sparkles, cracks and full label switched off, and the
 * returned PiggyBankItemParts hands the shop what it drives.
 */
using static Velmara.Game.Scenes.SceneParts;

namespace Velmara.Game.PiggyBank;

/// <summary>The objects of one piggy item's picture that the shop drives.</summary>
public sealed record PiggyBankItemParts(
    PiggyBankItemScript Item,
    SceneObject Hammer,
    SceneObject FullAnimation,
    ParticleEmitter[] FullParticles,
    SceneObject ChipIcon);

/// <summary>
/// The picture of a shop piggy item: the glossy pig with the gold inside it (its fill), the coin at its slot,
/// the hammer leaning on its back, the shine and sparkles of a full bank, the coins that burst out at a break,
/// and the gauge of the fill under the item's value. The idle motion lives on the parts it moves.
/// </summary>
public static class PiggyBankItemBuilder
{
    private static readonly Vector2 Half = new(0.5f, 0.5f);
    private static readonly Vector2 LeftMiddle = new(0f, 0.5f);

    /// <summary>The pig's size in the row, and where its centre stands from the row's left middle.</summary>
    public static readonly Vector2 PigSize = new(150f, 150f / PiggyBankArt.PigAspect);
    public static readonly Vector2 PigAt = new(122f, 2f);

    private static readonly Vector2 HammerSize = new(54f, 54f / PiggyBankArt.HammerAspect);
    /// <summary>
    /// Counted from the row's left middle and not derived from PigAt, so moving the pig leaves the
    /// hammer behind. Its x of 40 lies 7 left of the pig's left edge, 122 - 75 = 47.
    /// </summary>
    private static readonly Vector2 HammerAt = new(40f, -34f);
    private const float HammerLean = -40f;

    public static PiggyBankItemParts Build(Scene s, SceneObject row, int sparkleEmitters, Vector2 gaugeAt, Vector2 gaugeSize)
    {
        var item = row.AddComponent<PiggyBankItemScript>();

        // The full bank's shine stands behind the pig.
        var shine = Element(s, "piggyBankFullAnimation", row);
        shine.Transform.Rect!.Set(LeftMiddle, LeftMiddle, Half, PigAt, new Vector2(230f, 230f));
        Picture(shine, EffectsArt.ShineRays);
        // Switching the shine on is not enough to show it: its scale has to be raised from 0 as
        // well.
        shine.Transform.LocalScale = new Vector3(0f, 0f, 1f);
        shine.SetActive(false);

        var pig = Element(s, "piggyBank", row);
        // The pivot sits low, at 0.12 of the height, so the break's punch scales the pig from near
        // its feet. The centre is 0.5 - 0.12 = 0.38 of the height above that pivot; lowering the
        // position by as much puts the centre on PigAt.
        pig.Transform.Rect!.Set(LeftMiddle, LeftMiddle, new Vector2(0.5f, 0.12f), PigAt + new Vector2(0f, -PigSize.Y * 0.38f), PigSize);
        pig.AddComponent<PiggyBankScript>();
        item.piggyBank = pig;

        Layer(s, pig, "body", PiggyBankArt.Body);
        var gold = Element(s, "gold", pig);
        var area = PiggyBankArt.GoldArea;
        // GoldArea counts y from the top and anchors count from the bottom, hence the flip: an
        // area from 0.3 to 0.8 becomes anchors 0.2 to 0.7. With zero size the rect is exactly the
        // anchored part of the pig.
        gold.Transform.Rect!.Set(new Vector2(area.X, 1f - area.YMax), new Vector2(area.XMax, 1f - area.Y), Half, Vector2.Zero, Vector2.Zero);
        var goldImage = Picture(gold, PiggyBankArt.Gold);
        goldImage.FillMethod = FillMethod.Vertical;
        goldImage.FillAmount = 0f;
        item.gold = goldImage;
        Layer(s, pig, "face", PiggyBankArt.Face);

        var cracks = Layer(s, pig, "cracks", PiggyBankArt.Cracks);
        var cracksGroup = cracks.AddComponent<OpacityGroup>();
        // Alpha 0 and inactive is also the state PiggyBankItemScript restores in OnDisable; its
        // break animation switches the cracks on and fades them out.
        cracksGroup.Alpha = 0f;
        cracks.SetActive(false);
        item.cracks = cracksGroup;

        BuildCoin(s, pig);

        // The coins of a break burst out of the pig, up and away, and fall.
        var burst = Element(s, "breakCoins", row);
        burst.Transform.Rect!.Set(LeftMiddle, LeftMiddle, Half, PigAt + new Vector2(0f, 10f), new Vector2(40f, 40f));
        var coins = burst.AddComponent<ParticleEmitter>();
        // The object stays active, so playing on enable would burst the coins as soon as the item
        // appears; PlayBreak's animation starts them instead.
        coins.PlayOnEnable = false;
        coins.Sprite = PiggyBankArt.Coin;
        coins.Burst = 26;
        coins.LifetimeMin = 0.7f;
        coins.LifetimeMax = 1.1f;
        coins.VelocityMin = new Vector2(-260f, 160f);
        coins.VelocityMax = new Vector2(260f, 480f);
        coins.Gravity = new Vector2(0f, -900f);
        coins.SizeMin = 16f;
        coins.SizeMax = 26f;
        coins.EndSizeFactor = 0.8f;
        coins.ShapeSize = new Vector2(70f, 30f);
        item.coins = coins;

        var holder = Element(s, "hammerHolder", row);
        holder.Transform.Rect!.Set(LeftMiddle, LeftMiddle, Half, HammerAt, Vector2.Zero);
        // The lean belongs to the holder because HammerScript turns the hammer itself and rests it
        // at 0°. The two rotations add up, so knocks and the break's swing do not overwrite each
        // other.
        holder.Transform.LocalRotation = HammerLean;
        item.hammerHolder = holder;
        // The break swings around this angle, to -40 + 45 = 5° and then -40 - 12 = -52°, and
        // returns to it; it must match the holder's rotation above or the hammer would come to
        // rest at another lean.
        item.hammerHolderRotation = HammerLean;
        var hammer = Element(s, "hammer", holder);
        hammer.Transform.Rect!.Set(Half, Half, new Vector2(0.5f, 0.04f), Vector2.Zero, HammerSize);
        Picture(hammer, PiggyBankArt.Hammer);
        var knocking = hammer.AddComponent<HammerScript>();
        knocking.soundHammerCink = SoundOf(s, hammer, "soundHammerCink", SoundNames.HammerKnock);
        item.hammer = hammer;

        var particles = new ParticleEmitter[sparkleEmitters];
        for (var i = 0; i < sparkleEmitters; i++)
        {
            var sparkles = Sparks(s, row, "piggyBankFullParticles" + (i + 1), burst: 6, speed: 40f, new Vector2(150f, 110f), 0.6f, 1.2f, 8f, 16f);
            sparkles.Transform.Rect!.Set(LeftMiddle, LeftMiddle, Half, PigAt, new Vector2(40f, 40f));
            sparkles.Rate = 7f;
            sparkles.Gravity = new Vector2(0f, 30f);
            // The emitter is switched off just below, so activating its object is all it takes to
            // start the sparkles.
            sparkles.PlayOnEnable = true;
            sparkles.Obj.SetActive(false);
            particles[i] = sparkles;
        }

        BuildGauge(s, row, item, gaugeAt, gaugeSize);
        // The pig object itself serves as ChipIcon.
        return new PiggyBankItemParts(item, hammer, shine, particles, pig);
    }

    /// <summary>The coin at the slot: it moves in a window above the slot, so inside the pig it is hidden.</summary>
    private static void BuildCoin(Scene s, SceneObject pig)
    {
        var window = Element(s, "coinWindow", pig);
        // SlotTop is measured from the top of the pig, anchors from the bottom.
        var slotY = 1f - PiggyBankArt.SlotTop;
        window.Transform.Rect!.Set(new Vector2(0.36f, slotY), new Vector2(0.56f, slotY), new Vector2(0.5f, 0f), new Vector2(0f, -1f), new Vector2(0f, 90f));
        window.AddComponent<RectMask>();
        var coinScript = window.AddComponent<PiggyCoinScript>();

        var coinSize = PigSize.Y * 0.22f;
        SceneObject Marker(string name, float y)
        {
            var m = Element(s, name, window);
            m.Transform.Rect!.Set(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), Half, new Vector2(0f, y), Vector2.Zero);
            return m;
        }
        // The coin's centre lies 0.6 of its size below the window's bottom edge, so its top is
        // still 0.1 below and the mask hides it whole. The coin starts at this same height.
        coinScript.positionIn = Marker("positionIn", -coinSize * 0.6f);
        // Here the coin reaches from 0.28 of its size below the edge to 0.72 above it, so it looks
        // stuck in the slot.
        coinScript.positionOut = Marker("positionOut", coinSize * 0.22f);
        // 90 is the window's height: a coin centred here is cut in half by the top edge, so a
        // taller window needs this changed too.
        coinScript.positionFall = Marker("positionFall", 90f);

        var coin = Element(s, "coin", window);
        coin.Transform.Rect!.Set(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), Half, new Vector2(0f, -coinSize * 0.6f), new Vector2(coinSize, coinSize));
        Picture(coin, PiggyBankArt.Coin);
        coinScript.coin = coin;
        coinScript.piggyBank = pig;
        coinScript.soundCoinCink = SoundOf(s, window, "soundCoinCink", SoundNames.ChipToPiggyBank);
    }

    private static void BuildGauge(Scene s, SceneObject row, PiggyBankItemScript item, Vector2 at, Vector2 size)
    {
        var gauge = Element(s, "gauge", row);
        gauge.Transform.Rect!.Set(LeftMiddle, LeftMiddle, Half, at, size);
        Picture(gauge, PiggyBankArt.GaugeBack);
        var fill = Element(s, "fill", gauge);
        fill.Transform.Rect!.Stretch();
        var image = Picture(fill, PiggyBankArt.GaugeFill);
        image.FillMethod = FillMethod.Horizontal;
        // PiggyBankItemScript writes one share to this fill and to the gold, so both rise and
        // drain together.
        image.FillAmount = 0f;
        item.gaugeFill = image;
        var full = Label(s, gauge, "full", PiggyShopTextKeys.PiggyFull, 15f, Palette.TextDark, Vector2.Zero, size - new Vector2(16f, 2f));
        full.Obj.SetActive(false);
        item.fullLabel = full.Obj;
    }

    private static SceneObject Layer(Scene s, SceneObject pig, string name, string sprite)
    {
        var layer = Element(s, name, pig);
        layer.Transform.Rect!.Stretch();
        Picture(layer, sprite);
        return layer;
    }

    private static Image Picture(SceneObject obj, string sprite)
    {
        var image = obj.AddComponent<Image>();
        image.Sprite = sprite;
        // The picture must not catch presses meant for what lies beneath it.
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// The ! checks nothing at run time: Sound has to put an AudioSource on the object it returns,
    /// or null ends up in the script's field.
    /// </summary>
    private static AudioSource SoundOf(Scene s, SceneObject parent, string name, string clip) =>
        Sound(s, parent, name, clip).GetComponent<AudioSource>()!;
}
