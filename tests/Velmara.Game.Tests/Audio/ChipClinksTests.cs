/*
 * Loads the main scene once and checks that seven scripts which send chips flying hold the shared
 * chip-on-chip clips, in the same order.
 */
using Velmara.Engine.Audio;

namespace Velmara.Game.Tests.Audio;

public sealed class ChipClinksTests
{
    /// <summary>
    /// For scripts that keep scene objects instead of audio sources; an object without a source
    /// gives null, which later fails the comparison instead of throwing.
    /// </summary>
    private static IEnumerable<AudioSource?> Sources(SceneObject[] objects) => objects.Select(o => o.GetComponent<AudioSource>());

    [Fact]
    public void EveryFlightOfChipsLandsWithTheFiveClinksInOrder()
    {
        using var run = new GameHarness().LoadMain();
        var flights = new (string Where, IEnumerable<AudioSource?> Clinks)[]
        {
            ("layout", Sources(run.Component<LayoutScript>().soundChipOnChip)),
            ("shop", run.Component<ShopScript>().soundChipOnChip),
            ("tickets", run.Component<TicketChipsScript>().soundChipOnChip),
            ("daily reward", run.Component<DailyRewardScript>().soundChipToTotal),
            ("video button", Sources(run.Component<BtnRewardedVideoScript>().soundChipOnChip)),
            ("lucky wheel", Sources(run.Component<LuckyWheelDialogScript>().soundChipOnChip)),
            ("table offer", Sources(run.Component<SpecialOffersScript>().soundChipOnChip)),
        };
        // SequenceEqual also fails on a missing or extra clip, and the message names the script at
        // fault.
        foreach (var (where, clinks) in flights)
            Assert.True(SoundNames.ChipOnChip.SequenceEqual(clinks.Select(c => c?.Clip)), where);
    }
}
