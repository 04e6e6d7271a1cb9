namespace Vexlo.Menu;

/// <summary>The advertising service that contacts nobody: each placement is a window that praises Vexlo itself.</summary>
public sealed class HouseAdverts(Dictionary<string, ControlWindow> placements) : IAdvertService
{
    readonly HashSet<string> loaded = [];
    bool initialized;
    Anchor bannerPosition;
    ControlWindow? banner;

    /// <summary>Our own adverts are the same whatever the game's id.</summary>
    public void Initialize(string gameId) => initialized = true;

    public void Load(string placement) => loaded.Add(placement);
    public void SetBannerPosition(Anchor position) => bannerPosition = position;

    public void ShowBanner(string placement)
    {
        HideBanner();
        banner = Open(placement);
        banner?.Anchor = bannerPosition;
    }

    public void HideBanner() => banner?.Owner.Active = false;

    public void Show(string placement)
    {
        if (loaded.Contains(placement))
            Open(placement);
    }

    ControlWindow? Open(string placement)
    {
        var window = initialized ? placements.GetValueOrDefault(placement) : null;
        window?.Owner.Active = true;
        return window;
    }
}
