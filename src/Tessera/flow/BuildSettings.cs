namespace Tessera;

/// <summary>Settings of this build: the store page of the edition without ads that the game links to.</summary>
public static class BuildSettings
{
    /// <summary>Package id of the edition without ads.</summary>
    public const string NoAdsPackage = "com.tessera.mahjong.noads";

    /// <summary>The store's own link scheme, so the store app opens on the details page.</summary>
    public const string StoreLinkPrefix = "market://details?id=";

    public static string NoAdsStoreLink => StoreLinkPrefix + NoAdsPackage;
}
