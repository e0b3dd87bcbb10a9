namespace Mg.Engine.Resources;

/// <summary>A font file by resource path ("Fonts/NotoSansCJKtc-Regular").</summary>
public sealed record FontAsset(string Path, string FilePath);
