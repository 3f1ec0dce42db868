using System.Numerics;
using Velmara.Engine.Scenes;
using Velmara.Engine.Ui;
using Velmara.Game.Art;
using Velmara.Game.Scenes;
using Velmara.Game.Wheel;

namespace Velmara.Game.Effects;

/// <summary>
/// The effects the table carries: the control-bar effects on the main table object with the two reflections
/// over the spin button, and the win dialog's rays turning slowly behind it.
/// </summary>
public static class EffectsBuilder
{
    /// <summary>Degrees a 50 Hz step eases towards for the win rays: 0.4° a step, 20° a second.</summary>
    public const float WinShineRotationSpeed = 4f;

    // The streaks lean like light from the upper left falling on the button's face.
    private const float StreakTilt = -18f;

    public static void Build(MainScene main)
    {
        var table = main.MainTable;
        var controls = table.GetComponent<ControlsAnimationScript>() ?? table.AddComponent<ControlsAnimationScript>();
        if (main.Game.btnSpin is { } spin) BuildSpinReflections(main, controls, spin);

        if (table.GetComponent<DialogAnimationScript>()?.dialogWinShine is { } shine)
        {
            if (shine.GetComponent<Image>() is { } image) image.Sprite = EffectsArt.ShineRays;
            shine.AddComponent<EndlessRotationScript>().rotationSpeed = WinShineRotationSpeed;
        }
    }

    private static void BuildSpinReflections(MainScene main, ControlsAnimationScript controls, SceneObject spin)
    {
        var size = spin.Transform.Rect?.SizeDelta ?? new Vector2(140f, 96f);
        (controls.reflectionBtnSpin1, controls.reflectionBtnSpinImage1, controls.reflectionBtnSpinStart1, controls.reflectionBtnSpinEnd1) =
            Reflection(main, spin, "reflectionBtnSpin1", EffectsArt.ReflectionStreak, size, width: size.Y * 0.55f, lead: 0f);
        // The thin streak trails the wide one, as a glass's second edge catches the light a moment later.
        (controls.reflectionBtnSpin2, controls.reflectionBtnSpinImage2, controls.reflectionBtnSpinStart2, controls.reflectionBtnSpinEnd2) =
            Reflection(main, spin, "reflectionBtnSpin2", EffectsArt.ReflectionStreakThin, size, width: size.Y * 0.22f, lead: size.Y * 0.45f);
    }

    /// <summary>A holder masked to the button, its streak and the two ends of its sweep, left of and right of the button.</summary>
    private static (SceneObject, SceneObject, SceneObject, SceneObject) Reflection(MainScene main, SceneObject button, string name,
        string sprite, Vector2 size, float width, float lead)
    {
        var s = main.Scene;
        var holder = s.CreateObject(name, button);
        holder.Transform.AddRect().Stretch();
        holder.AddComponent<RectMask>();
        holder.SetActive(false);

        var reach = size.X / 2f + width + lead;
        var start = s.CreateObject(name + "Start", holder);
        start.Transform.LocalPosition = new Vector3(-reach, 0f, 0f);
        var end = s.CreateObject(name + "End", holder);
        end.Transform.LocalPosition = new Vector3(reach - lead, 0f, 0f);

        var image = s.CreateObject(name + "Image", holder);
        image.Transform.AddRect().SizeDelta = new Vector2(width, size.Y * 1.6f);
        image.Transform.LocalRotation = StreakTilt;
        image.Transform.LocalPosition = start.Transform.LocalPosition;
        var picture = image.AddComponent<Image>();
        picture.Sprite = sprite;
        picture.RaycastTarget = false;
        return (holder, image, start, end);
    }
}
