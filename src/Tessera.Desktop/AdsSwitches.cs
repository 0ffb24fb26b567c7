using Tessera.Platform;

namespace Tessera.Desktop;

/// <summary>The command line's words for the offline ad network's region and faults.</summary>
static class AdsSwitches
{
    public static readonly string[] Regions = ["eea", "not-eea"];

    static readonly (string Name, AdFault Fault)[] Faults =
    [
        ("start", AdFault.Start), ("load", AdFault.Load), ("empty-load", AdFault.EmptyLoad), ("show", AdFault.Show),
        ("consent", AdFault.ConsentUpdate), ("form", AdFault.Form), ("inspector", AdFault.Inspector),
    ];

    public static readonly string[] FaultNames = Faults.Select(f => f.Name).ToArray();

    public static OfflineAdSettings Settings(string? region, string[]? faults)
    {
        var chosen = AdFault.None;
        foreach (var name in faults ?? [])
            chosen |= Faults.First(f => f.Name == name).Fault;
        return new OfflineAdSettings
        {
            Region = region == "eea" ? DebugGeography.EEA : DebugGeography.NotEEA,
            Faults = chosen,
        };
    }
}
