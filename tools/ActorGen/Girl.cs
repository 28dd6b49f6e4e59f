namespace ActorGen;

/// <summary>One girl's looks: skin, hair and eyes, her hair style and her outfits by layer name.</summary>
public sealed record Girl(string Id, string Skin, string SkinShade, string Hair, string HairLight, string Eyes, string Lips, HairStyle Style, string[] Wears);
