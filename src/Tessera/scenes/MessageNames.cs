using Tessera.Platform;

namespace Tessera;

/// <summary>
/// Every named message the code sends, with its sender and the object that receives it. The code sends them
/// by these names only, so `tessera check-scenes` sees each one.
/// </summary>
public static class MessageNames
{
    /// <summary>A free tile was pressed; the tile number goes with it.</summary>
    [SentTo(typeof(mitile), "Main Camera", WithArgument = true)] public const string selecciona = "selecciona";
    /// <summary>A tile was pressed while the in-game menu is out.</summary>
    [SentTo(typeof(mitile), "Main Camera")] public const string gosaca = "gosaca";
    /// <summary>A tile that is not free was pressed: its blockers light up for a moment; the tile number goes with it.</summary>
    [SentTo(typeof(mitile), "Main Camera", WithArgument = true)] public const string ShowBlockers = "ShowBlockers";

    [SentTo(typeof(principal), "GDPR")] public const string carga_openad = "carga_openad";
    [SentTo(typeof(principal), "GDPR")] public const string ensena_publi2 = "ensena_publi2";
    [SentTo(typeof(principal), "GDPR")] public const string ajustesdeprivacidad = "ajustesdeprivacidad";
}
