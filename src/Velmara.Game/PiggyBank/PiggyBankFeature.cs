namespace Velmara.Game.PiggyBank;

/// <summary>
/// The piggy bank as a feature of the table: its button opens the shop on the bank with the piggy bank's sound;
/// an empty bank (nothing saved, no bought bank waiting) answers with the inactive sound and a 0.5 s sideways
/// shake of its grey icon with the "no" sound, and a press during the shake with the inactive sound alone.
/// </summary>
public sealed class PiggyBankFeature : TableFeature
{
    public override FeatureScreen Feature => FeatureScreen.PiggyBank;

    public SceneObject? soundPiggyBank;
    public SceneObject? soundNo;

    /// <summary>The empty bank's grey icon, which shakes.</summary>
    public SceneObject? iconInactive;

    /// <summary>The empty piggy bank's shake runs.</summary>
    public bool Shaking { get; private set; }

    private static readonly PressPrelude Prelude = new()
    {
        MarksUpperBar = true,
        Bubbles = (false, false),
        HidesHighlights = true,
        SavesLayout = true,
    };

    private static readonly WaitSeconds Wait05 = Wait.Seconds(0.5f);

    public override void Press() => PressedBtnPiggyBank();

    public void PressedBtnPiggyBank()
    {
        if (!Table.Frame.Allows(Feature)) return;
        var data = Session.Record.Data;
        switch (FeaturePressRules.PiggyBank(data.piggyBankBalance, data.tablePurchasedPiggyBanks, Shaking))
        {
            case PiggyBankPress.Shake:
                Table.PlaySoundBtnInactive();
                if (!Shaking) StartSequence(nameof(EmptyPiggyBankAnimation));
                return;
            case PiggyBankPress.InactiveSoundOnly:
                Table.PlaySoundBtnInactive();
                return;
        }
        PlaySound(soundPiggyBank);
        Table.Frame.Prelude(Prelude);
        Table.OpenShop();
    }

    private IEnumerator EmptyPiggyBankAnimation()
    {
        Shaking = true;
        iconInactive?.Transform.PunchPosition(new Vector3(5f, 0f, 0f), 0.5f, vibrato: 10, elasticity: 1f);
        PlaySound(soundNo);
        yield return Wait05;
        Shaking = false;
    }
}
