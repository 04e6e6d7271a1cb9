/*
 * Offers the network buttons in a window and keeps their state in step with the NetworkManager.
 * The constructor builds the controls and subscribes to the manager's notices. After that
 * OnLateUpdate compares role and player count with the pair last described, and touches the
 * buttons and status text only when they differ. Notices go to a separate readout on the manager's
 * object and vanish after NoticeSeconds.
 */
namespace Vexlo.Content;

/// <summary>The buttons that start, join and leave a networked game, and the messages about it.</summary>
sealed class NetworkControls : Component
{
    const float NoticeSeconds = 6;

    readonly NetworkManager network;
    readonly LabelControl status;
    readonly Readout notice;
    readonly SceneObject[] whileOffline;
    readonly ButtonControl stop;
    (NetworkRole Role, int Players)? described;
    float noticeUntil;

    public NetworkControls(NetworkManager network, ControlWindow window)
    {
        this.network = network;
        var settings = DeploymentSettings.Current;
        var address = window.Put(new FieldControl("Address", settings.NetworkAddress));
        var row = window.Put(new ControlRow());
        row.Put(new ButtonControl("Host", () => network.StartHost(settings.NetworkPort)) { Shortcut = Key.H });
        row.Put(new ButtonControl("Server", () => network.StartServer(settings.NetworkPort)));
        // The address is read when the button is pressed, so edits to the field count, while the
        // port always comes from the settings.
        row.Put(new ButtonControl("Client", () => network.StartClient(address.Value, settings.NetworkPort)) { Shortcut = Key.J });
        whileOffline = [address.Owner, row.Owner];
        status = window.Put(new LabelControl { Style = GUIUtils.LABEL_WORD_WRAPPED });
        stop = window.Put(new ButtonControl("Stop", network.Stop));
        notice = network.Owner.Add(new Readout { Icon = Icons.OfType("lan"), Place = new(0, 300) });
        network.Notice += Show;
    }

    protected override void OnLateUpdate()
    {
        if (Clock.RealTime > noticeUntil)
            notice.Text = "";
        var now = (network.Role, network.Players.Count);
        // The field starts as null, which equals no pair, so the first frame always sets up the
        // buttons and the text.
        if (now == described)
            return;
        bool offline = network.Role == NetworkRole.Offline;
        foreach (var control in whileOffline)
            control.Active = offline;
        stop.Owner.Active = !offline;
        status.Text = Describe();
        // Only a rise to two or more is announced: 1 to 2 shows a notice, 0 to 1 and 3 to 2 do
        // not. This reads the old count, so described must be replaced afterwards.
        if (network.Players.Count > Math.Max(described?.Players ?? 0, 1))
            Show($"There are {network.Players.Count} players in the game.");
        described = now;
    }

    /// <summary>
    /// A new notice replaces the one on show and starts the full time again.
    /// </summary>
    void Show(string text) => (notice.Text, noticeUntil) = (text, Clock.RealTime + NoticeSeconds);

    string Describe()
    {
        string players = network.Players.Count == 1 ? "1 player" : $"{network.Players.Count} players";
        // The last case is the client, which counts as connected once the list holds a player of
        // its own.
        return network.Role switch
        {
            NetworkRole.Offline => "Players see and hear each other. Hosting or joining switches your microphone on.",
            NetworkRole.Server => $"Serving on port {network.LocalPort}: {players}.",
            NetworkRole.Host => $"Hosting on port {network.LocalPort}: {players}. {Microphone()}",
            _ => network.Players.Any(player => player.IsOwned) ? $"Connected: {players}. {Microphone()}" : "Connecting...",
        };
    }

    /// <summary>
    /// Each listed avatar must carry a VoiceChatManager on its root, as the Avatars template
    /// provides; one without it would throw here.
    /// </summary>
    string Microphone() => network.Players.Any(player => player.Avatar.Get<VoiceChatManager>()!.IsRecording)
        ? "Your microphone is on."
        : $"The others cannot hear you: there is no microphone named “{DeploymentSettings.Current.MicrophoneName}”.";
}
