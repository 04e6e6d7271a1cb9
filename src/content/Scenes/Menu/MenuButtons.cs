/*
 * Builds the menu's side windows and wires each button to the component that does its work. Those
 * components sit on the column's own object, beside the sound source that clicks for the column's
 * buttons. The settings screen and the demo card are built once, inactive, and are then switched
 * on and off. The banner is built inactive too and is handed to the adverts together with the
 * card.
 */
namespace Vexlo.Content;

/// <summary>What lies in the margins beside the world list: the banner on the left, a column of buttons on the right.</summary>
static class MenuButtons
{
    /// <summary>As much as the list leaves free in the narrowest window.</summary>
    const float Width = 280;

    static readonly GuiStyle Button =
        DarkSkin.Skin.Button with { Anchor = Anchor.MiddleLeft, Gap = 14, Padding = new(18, 12), FixedHeight = 72 };

    public static void Build()
    {
        // The lower margin adds the hint line's height, so the last button stays clear of the
        // hints.
        var column = new ControlWindow(Anchor.LowerRight) { Width = Width, Margin = new(16, HintLine.Height + 16), Style = new() { Gap = 10 } }
            .Place("Buttons");
        var scripts = column.Owner;
        var click = scripts.Add(new ButtonAudio { audioSource = scripts.Add(new SoundSource { Volume = 0.35f }), audioClip = ArmsSounds.Click });
        scripts.Add(new LastSelected { eventSystem = scripts.Add<ControlSelection>() });

        var start = scripts.Add<StartGame>();
        // Add runs before AutoSelect is made, so Sandbox is both the first button in the column
        // and the one handed over for selection.
        scripts.Add(new AutoSelect { button = Add("Sandbox", Icons.OfType("castle"), () => start.LoadScene(StartGame.Sandbox)) });
        var settings = SettingsScreen.Build();
        Add("Settings", Icons.OfType("cog-outline"), () => Load_Settings.Enable_Object(settings));

        AddLink<ExternalLink>("Community", Icons.Set.reddit, link => link.OpenDiscord);
        AddLink<VexloLink>("Website", Icons.Set.youTube, link => link.OpenDiscord);
        AddLink<UploadMod>("Mods", Icons.Set.gitHub, link => link.OpenModSite);
        Add("Quit", Icons.OfType("power"), scripts.Add<ExitGameButton>().QuitGame);
        BuildAdverts();

        // Joined delegates run from left to right, so the click starts before the action, even
        // when that action leaves the scene.
        ButtonControl Add(string text, Texture? icon, Action pressed) =>
            column.Put(new ButtonControl(text, click.playClip + pressed) { Icon = icon, Style = Button });

        void AddLink<T>(string text, Texture? icon, Func<T, Action> open) where T : WebLink, new()
        {
            // The component has to exist before it can tell whether its link is set. Without a
            // link it stays on the object, but no button appears.
            if (column.Owner.Add<T>() is { IsSet: true } link)
                Add(text, icon, open(link));
        }
    }

    static void BuildAdverts()
    {
        var card = new ControlWindow(Anchor.MiddleCenter) { Width = 880, IsModal = true, title = "See what blocks can do" }.Place("Card", active: false);
        card.Put(new LabelControl("Four demo worlds come with Vexlo: a <b>platform game</b>, a gallery of <b>shapes</b>, an "
            + "<b>impossible hallway</b> and a <b>ball pit</b>. Play them, then take them apart to see how they work.\n\n"
            + "You will find them under <b>Help</b>, behind the three dots at the top right."))
                .Style = GUIUtils.LABEL_WORD_WRAPPED;
        card.Put(new ButtonControl("Close", () =>
            Load_Settings.Disable_Object(card.Owner))
        { Shortcut = Key.Escape, IsLit = true });

        // With 16 more width and a margin of 8 instead of 16, the banner's centre lies 8 + 148 =
        // 156 from its edge, matching the column's 16 + 140.
        var banner = new ControlWindow(Anchor.UpperLeft) { Width = Width + 16, Margin = new(8), Style = GuiStyle.None with { Gap = 0 } }
            .Place("Banner", active: false);
        var adverts = new SceneObject("Adverts")
            .Add(new AdsManager(new HouseAdverts(new() { ["MenuBanner"] = banner, ["video"] = card })));
        // The button comes last because its action needs the adverts, which in turn need the
        // finished banner window.
        banner.Put(new ButtonControl("<b>Need ideas?</b>\nTry a demo world", adverts.PlayAd)
        {
            Icon = Icons.OfType("lightbulb-on-outline"),
            Style = Button with { FontSize = 22, FixedHeight = 96, Gap = 10, Padding = new(14, 22), Look = DarkSkin.Skin.Box.Look, CornerRadius = 16 },
        });
    }
}
