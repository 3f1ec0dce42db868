namespace Velmara.Game.PiggyBank;

/// <summary>
/// The look of one of the shop's piggy items: the gold inside the pig and the gauge follow the value the shop
/// shows, and a break plays here: the hammer swings down, the pig cracks and jumps, coins burst out of it, and
/// the cracks heal while the shown value counts down. It shows what the record already holds and changes
/// nothing of it.
/// </summary>
public sealed class PiggyBankItemScript : GameComponent
{
    /// <summary>The shaking bank (its <see cref="PiggyBankScript"/>).</summary>
    public SceneObject? piggyBank;
    public Image? gold;
    public Image? gaugeFill;
    public SceneObject? fullLabel;
    public OpacityGroup? cracks;
    public ParticleEmitter? coins;

    /// <summary>The hammer's stand, which swings at a break (the hammer itself knocks on its own).</summary>
    public SceneObject? hammerHolder;

    /// <summary>The hammer (its <see cref="HammerScript"/>).</summary>
    public SceneObject? hammer;

    public float hammerHolderRotation;

    /// <summary>Shows <paramref name="shown"/> chips in the bank, against the cap in force.</summary>
    public void ShowValue(long shown)
    {
        var d = Session.Record.Data;
        var share = PiggyBankLooks.FillShare(shown, PiggyBankRules.CapFor(Session.Record.Tutorials.PiggyBankPending(d)), d.piggyBankFull);
        SetShare(share, full: share >= 1f);
    }

    private float countStartShare;

    /// <summary>A count down after a break begins from the fill shown now.</summary>
    public void BeginCountDown() => countStartShare = gold?.FillAmount ?? 0f;

    /// <summary>The gold drains with the count: <paramref name="shown"/> of the <paramref name="from"/> chips the break paid.</summary>
    public void ShowCountDown(long shown, long from)
    {
        var share = from > 0 && shown > 0 ? countStartShare * (float)Math.Min(1.0, (double)shown / from) : 0f;
        SetShare(share, full: false);
    }

    private void SetShare(float share, bool full)
    {
        if (gold is not null) gold.FillAmount = share;
        if (gaugeFill is not null) gaugeFill.FillAmount = share;
        if (fullLabel is not null && fullLabel.ActiveSelf != full) fullLabel.SetActive(full);
    }

    /// <summary>The break's look; the shop has paid the content before it starts.</summary>
    public void PlayBreak()
    {
        if (!Obj.ActiveInHierarchy) return;
        StopSequence(nameof(BreakAnimation));
        StartSequence(nameof(BreakAnimation));
    }

    private IEnumerator BreakAnimation()
    {
        var holder = hammerHolder?.Transform;
        if (holder is not null && hammerHolder!.ActiveInHierarchy)
        {
            Runtime.Tweens.KillByTarget(holder);
            holder.LocalRotate(hammerHolderRotation + 45f, 0.14f).SetEase(Ease.OutSine);
            yield return Wait.Seconds(0.16f);
            holder.LocalRotate(hammerHolderRotation - 12f, 0.06f).SetEase(Ease.InQuad);
            yield return Wait.Seconds(0.06f);
        }
        if (cracks is not null)
        {
            Runtime.Tweens.KillByTarget(cracks);
            cracks.Obj.SetActive(true);
            cracks.Alpha = 1f;
        }
        if (piggyBank is not null)
        {
            var t = piggyBank.Transform;
            t.PunchScale(new Vector3(0.12f, -0.1f, 0f), 0.35f, vibrato: 6, elasticity: 0.6f);
        }
        coins?.Play();
        if (holder is not null) holder.LocalRotate(hammerHolderRotation, 0.3f).SetEase(Ease.OutBack);
        yield return Wait.Seconds(0.9f);
        if (cracks is not null)
        {
            cracks.Fade(0f, 0.5f);
            yield return Wait.Seconds(0.5f);
            cracks.Obj.SetActive(false);
        }
    }

    protected override void OnDisable()
    {
        if (cracks is not null)
        {
            cracks.Alpha = 0f;
            cracks.Obj.SetActive(false);
        }
        if (hammerHolder is not null)
        {
            Runtime.Tweens.KillByTarget(hammerHolder.Transform);
            hammerHolder.Transform.LocalRotation = hammerHolderRotation;
        }
    }
}
