/*
 * Synthesizes footsteps from formulas instead of recordings. Footstep seeds a Synth from the
 * surface and the take, lets the surface choose a chain of layers, and renders the sum to a clip.
 * Most chains begin with Thud, the low knock of the heel, and add noise, rings, grains or bubbles,
 * some of them delayed until the toe lands. The layers of a step share one random sequence, so
 * adding, removing or reordering a layer that draws from it also alters the ones after it.
 */
namespace Vexlo.Content;

/// <summary>What a foot sounds like on each class of surface.</summary>
public static class SurfaceSounds
{
    /// <summary>One step; each <paramref name="take"/> is a slightly different one.</summary>
    public static SoundClip Footstep(MaterialSound surface, int take)
    {
        // Seeds stay distinct between surfaces as long as take is under 100, and the same pair
        // gives the same sound again.
        var synth = new Synth((int)surface * 100 + take);
        // The heel comes down first, and the toe a moment later.
        float toe = synth.Between(0.045f, 0.07f);
        // ToClip scales the loudest sample to 0.9, so the gains set only the balance between
        // layers; doubling them all changes nothing. The clip lasts until its latest layer ends:
        // for concrete that is the toe's noise, at most 0.07 + 0.08 = 0.15 seconds.
        return (surface switch
        {
            MaterialSound.CONCRETE => Thud(synth, 120, 0.5f).Noise(0, 0.05f, 1500, 900).Noise(toe, 0.08f, 2600, 2000, 0.35f),
            MaterialSound.ROCK => Thud(synth, 105, 0.6f).Noise(0, 0.04f, 1000, 700, 1, 2).Grains(0.02f, 0.12f, 9, 3000, 0.5f),
            MaterialSound.PLASTER => Thud(synth, 150, 0.7f).Ring(0, 0.08f, 0.4f, 260, 430).Noise(toe, 0.06f, 1100, 900, 0.3f),
            MaterialSound.FABRIC => Thud(synth, 80, 0.8f).Noise(0, 0.16f, 420, 280, 0.6f, attack: 0.025f),
            MaterialSound.DIRT => Thud(synth, 85, 0.9f).Noise(0, 0.12f, 650, 400, 0.6f, attack: 0.008f)
                .Grains(0.01f, 0.14f, 14, 1500, 0.3f),
            MaterialSound.GRASS => Thud(synth, 80, 0.35f).Noise(0, 0.24f, 4200, 3000, 0.4f, attack: 0.04f)
                .Grains(0, 0.2f, 26, 5200, 0.3f),
            MaterialSound.GRAVEL => Thud(synth, 95, 0.3f).Grains(0, 0.14f, 40, 2300).Grains(toe, 0.18f, 34, 3100, 0.7f),
            MaterialSound.SAND => Thud(synth, 70, 0.3f).Noise(0, 0.26f, 1900, 1200, 0.6f, 0.5f, 0.05f)
                .Grains(0.02f, 0.2f, 30, 3600, 0.15f),
            MaterialSound.METAL => Thud(synth, 130, 0.5f).Ring(0, 0.34f, 0.5f, 310, 745, 1290, 2170, 3400)
                .Noise(0, 0.02f, 3000, 3000, 0.6f),
            MaterialSound.TILE => Thud(synth, 170, 0.3f).Noise(0, 0.03f, 2900, 2500, 1, 3).Noise(toe, 0.03f, 3600, 3200, 0.5f, 4),
            MaterialSound.SNOW => Thud(synth, 65, 0.3f).Grains(0, 0.26f, 70, 950, 0.7f, 5)
                .Noise(0, 0.28f, 600, 1100, 0.3f, attack: 0.06f),
            MaterialSound.ICE => Thud(synth, 140, 0.25f).Grains(0, 0.09f, 10, 5200, 0.9f, 8)
                .Noise(toe, 0.17f, 6500, 4500, 0.25f, 2, 0.03f),
            MaterialSound.WOOD => Thud(synth, 110, 0.6f).Ring(0, 0.13f, 0.8f, 190, 345, 560, 910).Ring(toe, 0.07f, 0.3f, 400, 690),
            MaterialSound.METAL_GRATE => Thud(synth, 125, 0.3f).Ring(0, 0.2f, 0.4f, 520, 1130, 1840, 2750)
                .Grains(0.01f, 0.16f, 14, 2100, 0.8f, 14),
            MaterialSound.GLASS => Thud(synth, 180, 0.25f).Ring(0, 0.18f, 0.5f, 1750, 3150, 4900, 6800)
                .Ring(toe, 0.08f, 0.2f, 2400, 4300),
            MaterialSound.WATER => synth.Noise(0, 0.3f, 1300, 3200, 0.7f, attack: 0.015f).Bubbles(0.03f, 0.22f, 10, 900, 0.4f),
            MaterialSound.CHAIN_LINK => synth.Grains(0, 0.32f, 46, 3900, 1, 22).Ring(0, 0.22f, 0.12f, 880, 1960),
            MaterialSound.SWIM => synth.Noise(0, 0.6f, 380, 900, 0.7f, attack: 0.16f).Bubbles(0.1f, 0.42f, 14, 420, 0.35f),
            _ => Thud(synth, 110, 0.8f).Noise(0, 0.06f, 900, 600, 0.6f).Noise(toe, 0.05f, 1400, 1100, 0.25f),
        }).ToClip($"step on {surface}");
    }

    /// <summary>
    /// Only the starting pitch varies, by up to 8 percent either way; the end is fixed at 0.55 of
    /// the nominal. For concrete's 120 the tone starts between 110.4 and 129.6 and falls to 66.
    /// </summary>
    static Synth Thud(Synth synth, float pitch, float gain) =>
        synth.Tone(0, 0.09f, pitch * synth.Between(0.92f, 1.08f), pitch * 0.55f, gain);
}
