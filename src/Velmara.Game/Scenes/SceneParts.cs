namespace Velmara.Game.Scenes;

/// <summary>The small parts every screen's builder makes: a rectangle object, a sound, a burst of sparks, a row of flying chips.</summary>
public static class SceneParts
{
    /// <summary>An object with a rectangle under <paramref name="parent"/>.</summary>
    public static SceneObject Element(Scene s, string name, SceneObject parent)
    {
        var obj = s.CreateObject(name, parent);
        obj.Transform.AddRect();
        return obj;
    }

    /// <summary>An object that carries one audio source playing <paramref name="clip"/>.</summary>
    public static SceneObject Sound(Scene s, SceneObject parent, string name, string clip)
    {
        var sound = s.CreateObject(name, parent);
        sound.AddComponent<AudioSource>().Clip = clip;
        return sound;
    }

    /// <summary>
    /// The five chip-on-chip clinks a landing flight of chips plays, one after another: objects
    /// <paramref name="prefix"/>1 to <paramref name="prefix"/>5 under <paramref name="parent"/>.
    /// </summary>
    public static SceneObject[] ChipClinks(Scene s, SceneObject parent, string prefix = "soundChipOnChip") =>
        [.. SoundNames.ChipOnChip.Select((clip, i) => Sound(s, parent, prefix + (i + 1), clip))];

    /// <summary>The audio sources of <see cref="ChipClinks"/>.</summary>
    public static AudioSource[] ChipClinkSources(Scene s, SceneObject parent, string prefix = "soundChipOnChip") =>
        [.. ChipClinks(s, parent, prefix).Select(o => o.GetComponent<AudioSource>()!)];

    /// <summary>
    /// A burst of gold sparks that plays when asked (not when shown): <paramref name="burst"/> sparks flying up to
    /// <paramref name="speed"/> units a second in every direction from an area of <paramref name="shape"/>, shrinking
    /// to a third as they fade.
    /// </summary>
    public static ParticleEmitter Sparks(Scene s, SceneObject parent, string name, int burst, float speed, Vector2 shape,
        float lifetimeMin, float lifetimeMax, float sizeMin, float sizeMax)
    {
        var sparks = Element(s, name, parent);
        sparks.Transform.Rect!.SizeDelta = new Vector2(40f, 40f);
        var emitter = sparks.AddComponent<ParticleEmitter>();
        emitter.PlayOnEnable = false;
        emitter.Sprite = WheelArt.Spark;
        emitter.Burst = burst;
        emitter.LifetimeMin = lifetimeMin;
        emitter.LifetimeMax = lifetimeMax;
        emitter.VelocityMin = new Vector2(-speed, -speed);
        emitter.VelocityMax = new Vector2(speed, speed);
        emitter.SizeMin = sizeMin;
        emitter.SizeMax = sizeMax;
        emitter.EndSizeFactor = 0.3f;
        emitter.ShapeSize = shape;
        return emitter;
    }

    /// <summary>A row of <paramref name="count"/> hidden chip images that fly a credit to a balance label, as <paramref name="style"/> says.</summary>
    public static ChipFlight FlyingChips(Scene s, SceneObject parent, string name, int count, ChipFlightStyle style, int chipValueId = 4, float size = 64f)
    {
        var flight = Element(s, name, parent);
        var chips = new SceneObject[count];
        for (var i = 0; i < count; i++)
        {
            var c = Element(s, "chip" + i, flight);
            c.Transform.Rect!.SizeDelta = new Vector2(size, size);
            var image = c.AddComponent<Image>();
            image.Sprite = Chips.SpriteName(chipValueId);
            image.RaycastTarget = false;
            c.SetActive(false);
            chips[i] = c;
        }
        var flying = flight.AddComponent<ChipFlight>();
        flying.chips = chips;
        flying.style = style;
        return flying;
    }

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>A bold label centred at <paramref name="at"/> in a box, shrinking to fit it and letting taps through.</summary>
    public static Text Label(Scene s, SceneObject parent, string name, string? key, float size, Engine.Rendering.Color color, Vector2 at, Vector2 box) =>
        Label(s, parent, name, key, size, color, Centre, at, box);

    /// <summary>As <see cref="Label(Scene, SceneObject, string, string?, float, Engine.Rendering.Color, Vector2, Vector2)"/>, placed from an anchor of its parent.</summary>
    public static Text Label(Scene s, SceneObject parent, string name, string? key, float size, Engine.Rendering.Color color, Vector2 anchor, Vector2 at, Vector2 box)
    {
        var obj = Element(s, name, parent);
        obj.Transform.Rect!.Set(anchor, anchor, Centre, at, box);
        var text = obj.AddComponent<Text>();
        if (key is not null) text.Key = key;
        text.FontSize = size;
        text.Bold = true;
        text.Color = color;
        text.ShrinkToFit = true;
        text.RaycastTarget = false;
        return text;
    }
}
