namespace Velmara.Game.Effects;

/// <summary>A button's icon shrinks to 0.95 while pressed and springs back to 1 when released (0.1 s each way).</summary>
public sealed class BtnAnimationScript : GameComponent
{
    public SceneObject? btnIconActive;
    public bool IsPiggyBank;
    public readonly float SCALE_PRESSED = 0.95f;
    public readonly float DURATION_PRESSED = 0.1f;
    public readonly float DURATION_RELEASED = 0.1f;

    public void BtnPressed() => StartSequence(nameof(BtnPressedAnimation));

    public void BtnReleased() => StartSequence(nameof(BtnReleasedAnimation));

    public void BtnClicked() => StartSequence(nameof(BtnClickedAnimation));

    private IEnumerator BtnPressedAnimation()
    {
        var d = Session.Record.Data;
        // The piggy-bank button's icon stays put while there is nothing in the bank to open.
        if (!(IsPiggyBank && d.piggyBankBalance <= 0 && d.tablePurchasedPiggyBanks <= 0))
            btnIconActive?.Transform.Scale(SCALE_PRESSED, DURATION_PRESSED);
        yield return null;
    }

    private IEnumerator BtnReleasedAnimation()
    {
        if (btnIconActive is { } icon)
        {
            var s = icon.Transform.LocalScale;
            if (s.X != 1f || s.Y != 1f) icon.Transform.Scale(1f, DURATION_RELEASED);
        }
        yield return null;
    }

    private IEnumerator BtnClickedAnimation()
    {
        StartSequence(nameof(BtnPressedAnimation));
        yield return new WaitSeconds(DURATION_PRESSED);
        StartSequence(nameof(BtnReleasedAnimation));
        yield return null;
    }
}

/// <summary>
/// A button wiped away into particles: the mask closes over 0.3 s while a pointer with the emitter travels
/// along it, the particles fade out over 5 s; a second press puts the button back at once. Presses during the
/// wipe's first part are ignored.
/// </summary>
public sealed class BtnToParticlesScript : GameComponent
{
    public SceneObject? btn;
    public SceneObject? mask;
    public ParticleEmitter? partSystem;
    public SceneObject? pointer;
    public SceneObject? posA;
    public SceneObject? posB;
    public float duration = 0.3f;
    public float[] particlesShapeScaleX = [0.35f, 0.45f];
    public bool animate;

    protected override void Start()
    {
        partSystem?.Obj.SetActive(false);
        if (pointer is not null && posA is not null) pointer.Transform.Position = posA.Transform.Position;
        btn?.SetActive(true);
        MatchMask();
        animate = false;
    }

    private void MatchMask()
    {
        if (mask?.Transform.Rect is { } m && btn?.Transform.Rect is { } b) m.SizeDelta = b.SizeDelta;
    }

    public void PressedBtn()
    {
        if (btn is { ActiveSelf: true }) HideBtn();
        else ShowBtn();
    }

    public void HideBtn() => Begin(nameof(HideBtnCoroutine));

    public void ShowBtn() => Begin(nameof(ShowBtnCoroutine));

    private void Begin(string name)
    {
        if (animate) return;
        animate = true;
        StopSequence(nameof(HideBtnCoroutine));
        StopSequence(nameof(ShowBtnCoroutine));
        StopSequence(nameof(ParticlesShapeScaleCoroutine));
        StartSequence(name);
    }

    private IEnumerator HideBtnCoroutine()
    {
        if (mask?.Transform.Rect is { } m) m.Resize(new Vector2(0f, m.SizeDelta.Y), duration);
        StopSequence(nameof(ParticlesShapeScaleCoroutine));
        StartSequence(nameof(ParticlesShapeScaleCoroutine));
        if (partSystem is not null)
        {
            partSystem.Obj.SetActive(true);
            partSystem.Play();
        }
        if (pointer is not null && posB is not null)
        {
            var p = pointer.Transform.Position;
            pointer.Transform.Move(new Vector3(posB.Transform.Position.X, p.Y, 0f), duration);
        }
        yield return new WaitSeconds(duration);
        btn?.SetActive(false);
        partSystem?.Stop();
        animate = false;
        yield return new WaitSeconds(5f);
        partSystem?.Obj.SetActive(false);
        yield return null;
    }

    private IEnumerator ParticlesShapeScaleCoroutine()
    {
        SetShapeX(particlesShapeScaleX.Length > 0 ? particlesShapeScaleX[0] : 1f);
        yield return new WaitSeconds(duration / 10f);
        SetShapeX(particlesShapeScaleX.Length > 1 ? particlesShapeScaleX[1] : 1f);
        yield return new WaitSeconds(duration * 0.8f);
        SetShapeX(particlesShapeScaleX.Length > 0 ? particlesShapeScaleX[0] : 1f);
        yield return null;
    }

    private void SetShapeX(float x)
    {
        if (partSystem is not null) partSystem.ShapeScale = partSystem.ShapeScale with { X = x };
    }

    private IEnumerator ShowBtnCoroutine()
    {
        if (partSystem is not null)
        {
            partSystem.Stop();
            partSystem.Obj.SetActive(false);
        }
        if (pointer is not null && posA is not null) pointer.Transform.Position = posA.Transform.Position;
        btn?.SetActive(true);
        MatchMask();
        animate = false;
        yield return null;
    }
}

/// <summary>An object that waits 5 s, then gives two scale punches of 0.5 s, for ever; "InitScaleAnimation" starts it over.</summary>
public sealed class ScaleAnimationScript : GameComponent
{
    public int WARPS_COUNT = 2;
    public float DURATION_WARP = 0.5f;
    public float DURATION_DELAY = 5f;
    public float SCALE_DEFAULT = 1f;
    public float SCALE_MAX = 1.1f;
    public bool animate;

    public const string ScaleAnimationName = "ScaleAnimation";

    protected override void Start() => InitScaleAnimation();

    protected override void OnEnable() => InitScaleAnimation();

    protected override void OnDisable() => InitScaleAnimation();

    public void InitScaleAnimation()
    {
        StopSequence(ScaleAnimationName);
        // Only this component's own punches end here (by their id); other tweens on the object run on.
        Runtime.Tweens.KillById(this);
        Transform.LocalScale = new Vector3(SCALE_DEFAULT);
        animate = false;
    }

    protected override void Update()
    {
        if (animate) return;
        animate = true;
        StartSequence(ScaleAnimationName);
    }

    private IEnumerator ScaleAnimation()
    {
        yield return new WaitSeconds(DURATION_DELAY);
        var punch = new Vector3(SCALE_MAX - SCALE_DEFAULT, SCALE_MAX - SCALE_DEFAULT, SCALE_DEFAULT);
        var wait = new WaitSeconds(DURATION_WARP);
        for (var i = 0; i < WARPS_COUNT; i++)
        {
            Transform.PunchScale(punch, DURATION_WARP, vibrato: 0, elasticity: 0f).SetId(this);
            yield return wait;
        }
        StartSequence(ScaleAnimationName);
        yield return null;
    }
}

/// <summary>
/// An object that turns for ever about the view axis: each 50 Hz step eases a tenth of the way towards its
/// angle plus <see cref="rotationSpeed"/>, that is rotationSpeed / 10 degrees a step.
/// </summary>
public sealed class EndlessRotationScript : GameComponent
{
    public float rotationSpeed = 10f;

    /// <summary>The share of the way to the target turned in one step.</summary>
    public const float StepFactor = 0.1f;

    private EffectStep step;

    public void SetRotationSpeed(float speed) => rotationSpeed = speed;

    protected override void Update()
    {
        var n = step.Advance(DeltaTime);
        if (n == 0) return;
        // The shortest way to an angle rotationSpeed ahead: beyond half a turn it lies the other way round.
        var ahead = rotationSpeed - 360f * MathF.Round(rotationSpeed / 360f);
        Transform.Rotation += n * StepFactor * ahead;
    }
}

/// <summary>An object that shrinks and grows for ever, one scale step per 50 Hz step (see <see cref="WarpRule"/>).</summary>
public sealed class EndlessWarpScript : GameComponent
{
    public float minScaleX = 0.5f, minScaleY = 0.5f;
    public float maxScaleX = 1f, maxScaleY = 1f;
    public float defaultScale = 1f;
    public int scaleSteps = 30;
    public float scaleStepX, scaleStepY;
    public float currentScaleX, currentScaleY;
    public bool raising;

    private WarpRule? warp;
    private EffectStep step;

    protected override void Start()
    {
        warp = WarpRule.Create(minScaleX, minScaleY, maxScaleX, maxScaleY, defaultScale, scaleSteps, out var refusal);
        if (warp is null)
        {
            Runtime.Platform.Log.Error($"warp on '{Obj.Path}' refused: {refusal}; the object keeps its scale");
            Enabled = false;
            return;
        }
        scaleStepX = warp.StepX;
        scaleStepY = warp.StepY;
        currentScaleX = currentScaleY = defaultScale;
    }

    protected override void Update()
    {
        if (warp is null) return;
        var n = step.Advance(DeltaTime);
        if (n == 0) return;
        for (; n > 0; n--) warp.Step();
        currentScaleX = warp.X;
        currentScaleY = warp.Y;
        raising = warp.Raising;
        Transform.LocalScale = new Vector3(currentScaleX, currentScaleY, 1f);
    }
}

/// <summary>An image that shows its sprites in turn, changing every <c>delay × 100</c> 50 Hz steps (see <see cref="SpriteCycle"/>).</summary>
public sealed class SimpleAnimationScript : GameComponent
{
    public string[] sprites = [];
    public float delay = 0.1f;
    public int delayInt;
    public int counter;
    public int id;
    public Image? image;

    private SpriteCycle? cycle;
    private EffectStep step;

    protected override void Start()
    {
        image = Obj.GetComponent<Image>();
        cycle = new SpriteCycle(delay, sprites.Length);
        delay = cycle.Delay;
        delayInt = cycle.StepsPerSprite;
        counter = delayInt;
    }

    protected override void Update()
    {
        if (cycle is null || sprites.Length == 0) return;
        for (var n = step.Advance(DeltaTime); n > 0; n--)
        {
            if (!cycle.Step()) continue;
            id = cycle.Index;
            if (image is not null && id < sprites.Length) image.Sprite = sprites[id];
        }
    }
}

/// <summary>A slider's handle grows to 1.2 while held and shrinks back to 1 when let go (0.1 s), only while the slider is interactable.</summary>
public sealed class SliderController : GameComponent
{
    public SceneObject? handle;
    public readonly float HANDLE_SCALE_MIN = 1f;
    public readonly float HANDLE_SCALE_MAX = 1.2f;
    public readonly float DURATION_RESIZE = 0.1f;

    protected override void Start()
    {
        if (handle is not null) handle.Transform.LocalScale = new Vector3(HANDLE_SCALE_MIN, HANDLE_SCALE_MIN, 1f);
    }

    private bool Interactable => Obj.GetComponent<Slider>() is { Interactable: true };

    public void PressedHandle()
    {
        if (!Interactable || handle is null || handle.Transform.LocalScale.X == HANDLE_SCALE_MAX) return;
        StopSequence(nameof(DecreaseHandleCoroutine));
        StartSequence(nameof(IncreaseHandleCoroutine));
    }

    public void ReleasedHandle()
    {
        if (!Interactable || handle is null || handle.Transform.LocalScale.X == HANDLE_SCALE_MIN) return;
        StopSequence(nameof(IncreaseHandleCoroutine));
        StartSequence(nameof(DecreaseHandleCoroutine));
    }

    private IEnumerator IncreaseHandleCoroutine()
    {
        handle?.Transform.Scale(HANDLE_SCALE_MAX, DURATION_RESIZE);
        yield return null;
    }

    private IEnumerator DecreaseHandleCoroutine()
    {
        handle?.Transform.Scale(HANDLE_SCALE_MIN, DURATION_RESIZE);
        yield return null;
    }
}
