using System.Runtime.InteropServices;

namespace Vexlo.Desktop;

/// <summary>
/// A batch of a model or region, or without one, of the effect sheet. <paramref name="Lamps"/> has a bit for each lamp that
/// lights it.
/// </summary>
readonly record struct Draw(Queue Queue, Batch Batch, Shape? Model, ulong Lamps, int Coarseness = 0);

/// <summary>What a view sees, in the order to draw it.</summary>
sealed class DrawList
{
    readonly List<ulong> keys = [];
    readonly List<Draw> draws = [];

    public EffectSheet Sheet { get; } = new();
    public ReadOnlySpan<Draw> Draws => CollectionsMarshal.AsSpan(draws);
    /// <summary>Models and regions.</summary>
    public int VisibleModels { get; private set; }

    public void Collect(in View view, ReadOnlySpan<Shape> models, ReadOnlySpan<Effect> effects, LampSet lamps, ProbeSet probes)
    {
        keys.Clear();
        draws.Clear();
        VisibleModels = 0;
        var frustum = new Frustum(view.ViewProjection);
        foreach (var model in models)
        {
            if (!view.Shows(model.Layer) || !frustum.Touches(model.Bounds))
                continue;
            // Where more lamps shine than one draw takes, or a probe's reach ends, each block is lit and mirrors as its own.
            if (model is Region region && (lamps.Crowd(region.Bounds) || probes.Divides(region.Bounds)))
            {
                foreach (var member in region.Members)
                {
                    if (frustum.Touches(member.Bounds))
                        AddModel(view, member, lamps);
                }
                continue;
            }
            AddModel(view, model, lamps);
        }
        Sheet.Begin(view.Eye, view.Rotation);
        foreach (var effect in effects)
        {
            if (view.Shows(effect.Owner.Layer))
                AddEffect(frustum, effect);
        }
        CollectionsMarshal.AsSpan(keys).Sort(CollectionsMarshal.AsSpan(draws));
    }

    void AddModel(in View view, Shape model, LampSet lamps)
    {
        float distance = Vector3.Distance(view.Eye, model.Bounds.Center);
        if (!view.Reaches(model.Layer, distance))
            return;
        VisibleModels++;
        ulong lighting = lamps.Reaching(model.Bounds);
        int coarseness = model.CoarsenessIn(view);
        for (int i = 0; i < model.Batches.Length; i++)
        {
            var batch = model.Batches[i];
            if (batch.Material.Shading != Shading.Hidden)
                Add(new(batch.Material.Queue(), batch, model, lighting, coarseness), distance, i);
        }
    }

    void AddEffect(in Frustum frustum, Effect effect)
    {
        int first = Sheet.Vertices.Length;
        effect.LayOut(Sheet);
        var added = Sheet.Vertices[first..];
        if (added.IsEmpty)
            return;
        var bounds = new Bounds(added[0].Position, added[0].Position);
        foreach (var vertex in added)
            bounds = bounds.Including(vertex.Position);
        var batch = new Batch(effect.Material, first / 4 * 6, added.Length / 4 * 6);
        if (frustum.Touches(bounds))
            Add(new(effect.Material.Queue(), batch, null, 0), Vector3.Distance(Sheet.Eye, bounds.Center), 0);
    }

    /// <summary>
    /// Solids go from near to far, so that hidden pixels are never shaded, but only by powers of two of the distance: within each,
    /// materials that are drawn alike stay together. The rest must go strictly from far to near.
    /// </summary>
    void Add(in Draw draw, float distance, int place)
    {
        var material = draw.Batch.Material;
        uint depth = BitConverter.SingleToUInt32Bits(distance);
        ulong within = draw.Queue <= Queue.SolidOverlay
            ? (ulong)(depth >> 23) << 48 | (ulong)(material.LookHash() & 0xFFFF) << 32 | depth
            : (ulong)~depth << 24 | (uint)material.Order << 20 | (uint)place;
        keys.Add((ulong)draw.Queue << 60 | within);
        draws.Add(draw);
    }
}
