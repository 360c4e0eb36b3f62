/*
 * Finds the texture that carries a material's light and reads or replaces it, through a key chosen
 * afresh on each call.
 */
namespace Modules.General;

/// <summary>A material's baked light is its lightmap or, failing that, its ambient occlusion.</summary>
public static class MaterialExtension
{
    public const string LIGHTMAP_KEY = "_Lightmap";
    public const string AO_KEY = "_AO";

    public static bool IsAOMaterial(this Material mat) => mat.HasTexture(AO_KEY);

    public static Sprite? GetLightmapTexture(this Material mat) => mat.GetTexture(LightKeyOf(mat));

    public static void SetLightmapTexture(this Material mat, Sprite? texture)
    {
        // LightKeyOf returns the AO key without checking it, so a material with neither texture
        // reaches this test and is left unchanged.
        if (mat.HasTexture(LightKeyOf(mat)))
        {
            mat.SetTexture(LightKeyOf(mat), texture);
        }
    }

    private static string LightKeyOf(Material mat) => mat.HasTexture(LIGHTMAP_KEY) ? LIGHTMAP_KEY : AO_KEY;
}
