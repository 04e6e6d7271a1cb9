namespace Vexlo.Menu;

/// <summary>A source of adverts. It reports nothing back, whatever becomes of a request.</summary>
public interface IAdvertService
{
    void Initialize(string gameId);
    void Load(string placement);
    void SetBannerPosition(Anchor position);
    void ShowBanner(string placement);
    void HideBanner();
    void Show(string placement);
}

/// <summary>Starts the advertising service and shows its banner when the scene starts.</summary>
public sealed class AdsManager(IAdvertService service) : Component
{
    const string _androidAdUnitId = "MenuBanner", VideoPlacement = "video";

    readonly string gameId = DeploymentSettings.Current.AdvertGameId;

    public void ShowBanner()
    {
        service.SetBannerPosition(Anchor.UpperLeft);
        service.ShowBanner(_androidAdUnitId);
    }

    public void HideBanner() => service.HideBanner();
    public void PlayAd() => service.Show(VideoPlacement);

    public IEnumerable<Wait> RepeatShowBanner() => AfterASecond(ShowBanner);
    public IEnumerable<Wait> RepeatShowVideoAd() => AfterASecond(PlayAd);

    protected override void OnStart()
    {
        service.Initialize(gameId);
        service.Load(VideoPlacement);
        ShowBanner();
    }

    static IEnumerable<Wait> AfterASecond(Action action)
    {
        yield return Wait.Seconds(1);
        action();
    }
}
