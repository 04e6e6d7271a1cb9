/*
 * Chooses one weighted move after another and makes it, through helpers for controls, raw input,
 * sculpting and the surroundings. The constructor sets up the helpers and a table of moves for
 * each kind of scene. MakeMove then asks Choose for a move, which first considers open typing and
 * an odd window size and only then the table for the current scene. The helpers share one Random,
 * so an added or reordered draw anywhere changes the moves that follow for a given seed.
 */
using System.Runtime.CompilerServices;

namespace Vexlo.Tests;

/// <summary>Someone who tries everything, in no order. The same seed makes the same moves.</summary>
sealed class RandomUser
{
    const int MovesInWindowOfOddSize = 12;

    readonly TestApp app;
    readonly Random random;
    readonly Hands hands;
    readonly ControlPresser presser;
    readonly Desk desk;
    readonly Move[] anywhere, editing, playing;
    /// <summary>
    /// Kept apart from the tables because Choose also returns them directly; typing is in no table,
    /// so its weight of 0 is not used.
    /// </summary>
    readonly Move type, resize;

    public RandomUser(TestApp app, int seed)
    {
        this.app = app;
        // The loopback address keeps the game's network traffic on this machine.
        DeploymentSettings.Current = DeploymentSettings.Current with { NetworkAddress = "127.0.0.1", NetworkPort = 0 };
        random = new(seed);
        hands = new(app, random);
        presser = new(app, random, hands);
        desk = new(app, random);
        var sculptor = new Sculptor(app, random, hands);
        (type, resize) = (new(0, presser.Type), new(0.6f, desk.Resize));
        // Weights count only relative to the sum of their table. PressAny must stay first, since
        // the table for play cuts off the first entry and adds it again with a lower weight.
        anywhere =
        [
            new(45, presser.PressAny), resize, new(0.3f, desk.Minimise), new(0.06f, desk.DropFile), new(1.5f, hands.MashKeys),
            new(2, () => hands.Tap(random.PointOnScreen())), new(3, () => hands.Fingers(random.Next(1, 4))),
            new(1.5f, hands.DragMouse), new(1.5f, hands.TurnWheel), new(1, () => hands.Hold(1, Key.Escape)), new(0.1f, Interrupt),
        ];
        editing =
        [
            .. anywhere, new(10, sculptor.TapFace), new(3, sculptor.DragOverFaces), new(8, sculptor.DragHandle),
            new(5, sculptor.TapEntity), new(0.35f, () => presser.Press(GUIIconSet.instance.play)),
        ];
        playing =
        [
            .. anywhere[1..], new(5, presser.PressAny), new(6, hands.DragMouse), new(6, () => hands.Click(Screen.Size / 2)),
            new(5, () => hands.Hold(random.Next(12),
                random.GetItems([Key.W, Key.W, Key.A, Key.S, Key.D, Key.Space, Key.Shift], 2))),
            new(5, () => hands.Hold(1, random.Any(Key.G, Key.Q, Key.R, Key.E, Key.F, Key.Tab, Key.Digit1 + random.Next(8)))),
        ];
    }

    public int DistinctControls => presser.DistinctControls;

    public string LastMove { get; private set; } = "";

    public void MakeMove()
    {
        // Whatever were typed into the sandbox's address field would be looked up and called.
        foreach (var field in Scene.Current.FindAll<FieldControl>())
            field.Owner.Active = false;
        var move = Choose();
        LastMove = move.Name;
        move.Make();
    }

    Move Choose()
    {
        if (Gui.IsTyping && !random.OneIn(6))
            return type;
        if (desk.IsOddlySized && random.OneIn(MovesInWindowOfOddSize))
            return resize;
        bool asked = Gui.Drawn.Any(control => control.Owner is DialogGUI or OverflowMenuGUI or CornerPanel or PaintGUI or HelpGUI);
        // The first arm is tested before the scene names, so an open dialog or panel mostly gets
        // general moves, even in the editor or in play.
        var moves = Scene.Current.Name switch
        {
            _ when asked && !random.OneIn(8) => anywhere,
            "editScene" => editing,
            "playScene" or "sandboxScene" => playing,
            _ => anywhere,
        };
        return random.Weighted(moves, move => move.Weight);
    }

    /// <summary>Makes the next moves while a further finger rests on the screen.</summary>
    void Interrupt()
    {
        // The number must differ from the fingers that Hands uses, 0 to 2, or their lifting would
        // end this touch too.
        const int Finger = 7;
        app.Devices.TouchDown(Finger, random.PointOnScreen());
        // These are called directly and not through MakeMove, so LastMove keeps naming the
        // interruption as a whole.
        for (int moves = random.Next(1, 4); moves > 0; moves--)
            random.Any(presser.PressAny, hands.MashKeys, hands.DragMouse, desk.Minimise, desk.Resize)();
        app.Devices.TouchUp(Finger);
        hands.Wait();
    }

    /// <summary>
    /// The name is the source text of the argument, such as "presser.PressAny", and is what a
    /// report of a fault shows.
    /// </summary>
    sealed record Move(float Weight, Action Make, [CallerArgumentExpression(nameof(Make))] string Name = "");
}
