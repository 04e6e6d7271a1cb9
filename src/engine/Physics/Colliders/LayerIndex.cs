namespace Vexlo.Engine;

/// <summary>Proxies by layer, so that a wide search for the few on some layer need not wade through all the scenery.</summary>
sealed class LayerIndex
{
    const int Few = 8;

    readonly HashSet<Proxy>[] members = [.. Enumerable.Range(0, 32).Select(_ => new HashSet<Proxy>())];

    /// <summary>Adds the proxy, or moves it to the layer that its object is on by now.</summary>
    public void File(Proxy proxy)
    {
        int layer = proxy.Collider.Owner.Layer;
        if (proxy.FiledLayer == layer)
            return;
        Remove(proxy);
        members[layer].Add(proxy);
        proxy.FiledLayer = layer;
    }

    public void Remove(Proxy proxy)
    {
        if (proxy.FiledLayer is { } layer)
            members[layer].Remove(proxy);
    }

    /// <summary>Lists those on some layers that reach into an area. False when the layers hold more than a few.</summary>
    public bool TryCollect(int layers, Bounds area, List<Proxy> found)
    {
        found.Clear();
        int count = 0;
        for (uint rest = (uint)layers; rest != 0; rest &= rest - 1)
        {
            var onLayer = members[BitOperations.TrailingZeroCount(rest)];
            if ((count += onLayer.Count) > Few)
                return false;
            foreach (var proxy in onLayer)
            {
                if (proxy.Bounds.Intersects(area))
                    found.Add(proxy);
            }
        }
        return true;
    }
}
