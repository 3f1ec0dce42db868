namespace Velmara.Game.Tests.Effects;

/// <summary>
/// Every feature's chip flight on the real table, flown as its feature flies it: the chips it shows for a
/// 4,000 credit, the scale it starts at and the scale and opacity each chip has as it lands and at the end.
/// </summary>
public sealed class FeatureFlightsTests
{
    public static TheoryData<string, float, float, float, float> Flights => new()
    {
        // feature, start scale, scale on landing, opacity on landing, opacity at the end
        { "video button", 0.3f, 0.5f, 0.5f, 0.5f },
        { "shop", 0.3f, 0.5f, 0.5f, 0.5f },
        { "lucky wheel", 0.8f, 0.5f, -1f, 0f },
        { "tickets", 0.8f, 0.5f, -1f, 0f },
        { "retention gift", 1.25f, 0.525f, 0.25f, 0.25f },
        { "table offer", 0.9f, 0.5f, 0.5f, 0.5f },
    };

    private static ChipFlight Of(RoundRig r, string feature) => feature switch
    {
        "video button" => r.Harness.Component<BtnRewardedVideoScript>().chipFromPurchase!,
        "shop" => r.Table.GetComponent<ShopScript>()!.chipFromPurchase!,
        "lucky wheel" => r.Harness.Component<LuckyWheelDialogScript>().chipsFromLuckyWheel!,
        "tickets" => r.Harness.Component<TicketChipsScript>().chipsFromTicket!,
        "retention gift" => r.Harness.Component<DailyRewardScript>().retentionTempChips!,
        "table offer" => r.Table.GetComponent<SpecialOffersScript>()!.chipFromPurchase!,
        _ => throw new ArgumentException(feature),
    };

    /// <param name="landingOpacity">-1: fading out, somewhere between clear and opaque.</param>
    [Theory]
    [MemberData(nameof(Flights))]
    public void AFlightShowsTheChipsOfItsAmountAndEndsAsItsFeatureSays(string feature, float startScale, float landingScale, float landingOpacity, float endOpacity)
    {
        using var r = new RoundRig();
        var flight = Of(r, feature);
        for (var o = flight.Obj; o is not null; o = o.Parent) o.SetActive(true);
        var images = flight.chips.Select(c => c.GetComponent<Image>()!).ToArray();
        var landed = new List<(int Index, float Scale, float Alpha)>();
        var to = flight.Obj.Transform.Position + new Vector3(2f, 1f, 0f);
        flight.Fly(flight.Obj.Transform.Position, to, 4_000, i => landed.Add((i, flight.chips[i].Transform.LocalScale.X, images[i].Alpha)));

        Assert.All(flight.chips, c => Assert.Equal(startScale, c.Transform.LocalScale.X, 3));
        Assert.All(images, i => Assert.Equal("chip-1000", i.Sprite));
        Assert.True(r.Host.RunUntil(() => landed.Count == flight.chips.Length, 5), $"{landed.Count} of {flight.chips.Length} landed");
        Assert.All(landed, l => Assert.Equal(landingScale, l.Scale, 2));
        if (landingOpacity >= 0f) Assert.All(landed, l => Assert.Equal(landingOpacity, l.Alpha, 2));
        else Assert.All(landed, l => Assert.InRange(l.Alpha, 0.05f, 0.95f));
        Assert.All(flight.chips, c => Assert.Equal(to, c.Transform.Position));

        Assert.True(r.Host.RunUntil(() => images.All(i => MathF.Abs(i.Alpha - endOpacity) < 0.01f), 5), string.Join(", ", images.Select(i => i.Alpha)));
        // (The table may put a feature's button away meanwhile, its flight with it: then nothing shows anyway.)
        Assert.True(r.Host.RunUntil(() => flight.chips.All(c => !c.ActiveSelf) || !flight.Obj.ActiveInHierarchy, 5), $"{flight.Obj.Path} still shows its chips");
    }
}
