/*
 * Holds the wording and the order of the tutorials as arrays of page factories, along with one
 * string of tips. TutorialGUI walks an array by index: it calls the factory there for a new page,
 * runs its Start and Update, and moves one place up on NEXT or down on BACK. Neighbours therefore
 * depend on each other, and a page that can go back must follow the one that sets up what it
 * needs. Building the arrays makes no pages, so a picture is loaded only when its page is visited.
 * IsTeaching compares arrays by reference, so the array object itself identifies a tutorial.
 */
namespace Vexlo.Menu;

/// <summary>The tutorials, page by page, and the tips.</summary>
public static class Tutorials
{
    /// <summary>
    /// A plain text and not an array of pages, so no check goes with it and TutorialGUI cannot step
    /// through it. Each tip begins with a bullet and ends in "\n", except the last, which needs no
    /// break after it. The pieces are joined exactly as written: where a tip runs over two of them,
    /// the first must end in a space, as "already-selected " does before "faces.", or the words
    /// would run together. Being a constant, it can be joined only from other constants. The
    /// &lt;i&gt; tags are markup in the text, and they must be closed within the string.
    /// </summary>
    public const string TIPS_AND_SHORTCUTS_TUTORIAL =
        "•  Double tap to select an entire wall. The selection will be bounded by already-selected faces.\n"
        + "•  Triple tap a face to select <i>all</i> faces connected to it. The selection will be bounded by already-selected "
        + "faces.\n"
        + "•  Triple tap a substance to select the entire substance.\n"
        + "•  Check the \"X-ray\" box of a substance to make it transparent in the editor only. This lets you see behind it "
        + "and zoom through it.\n"
        + "•  The paint panel keeps shortcuts for the five most recent paints. To \"copy\" a paint to another face, select the "
        + "source face, open and close the paint panel, then select the destination faces and use the recent paint shortcut.\n"
        + "•  Sliding faces sideways along a wall moves their paints, leaving a trail behind them.\n"
        + "•  Check the \"Select\" section in the menu for useful shortcuts to select faces and objects.\n"
        + "•  You can select multiple objects/substances to edit all of their properties at once.";

    /// <summary>The camera, selecting faces, pushing and pulling.</summary>
    public static readonly TutorialPageFactory[] INTRO_TUTORIAL =
    [
        () => new SimpleTutorialPage(
            "Welcome! This is a brief tutorial that will guide you through the app. You can access this tutorial and others "
            + "at any time. Press the right arrow to continue."),
        () => new SimpleTutorialPage(
            "Right now you're looking at the interior of a room. Two walls are hidden so you can see inside. The player is "
            + "standing in the center."),
        () => new TutorialIntroNavigation(
            "Navigation: Use two fingers to rotate and zoom, and three fingers to pan. <i>Try looking around the room.</i> "
            + "(tutorial will advance when you have completed this)"),
        () => new TutorialIntroSelectFace("<i>Tap with one finger to select a single face of a block.</i>"),
        () => new TutorialIntroPull("<i>Pull the {axis} arrow towards the center of the room to pull the block out.</i>"),
        () => new TutorialIntroPush(
            "<i>Now select a different face and push it away from the center of the room.</i>",
            hint: " <i>(hint: use the {axis} arrow)</i>"),
        () => new TutorialIntroColumn(
            "<i>Now select a different face and pull it towards the center of the room. Keep pulling until you reach the "
            + "other side.</i>"),
        () => new TutorialIntroSelectBox(
            "Tap and drag to select a group of faces in a rectangle or box. <i>Try this a few times.</i>"),
        () => new TutorialIntroSelectWall("<i>Double tap to select an entire wall.</i>"),
        () => new SimpleTutorialPage("By selecting faces and pushing/pulling them, you can sculpt the world."),
        () => new FullScreenTutorialPage(
            "These buttons appear at the top of the screen, based on context.", "Tutorials/toolbar_buttons", 1536, 798),
        () => new SimpleTutorialPage("That's enough to get started! You can access more tutorials by choosing Help in the menu."),
        () => new SimpleTutorialPage(
            "Also check out the video tutorials on YouTube and the subreddit. There are links in the main menu."),
    ];

    /// <summary>
    /// Only the first page waits for an action, the opening of the panel; what the user paints is
    /// not checked. The pages after it show the next button while PaintGUI is open. If it is
    /// closed, they keep their place but show the reminder and point at "paint" until it is open
    /// again. The highlight names the control that a page talks about, and a page without one
    /// points at nothing while the panel is open. The sky page is the last, at index 5 of 6, so its
    /// next button shows the done icon, and pressing it moves to index 6, outside the array, which
    /// closes the bar.
    /// </summary>
    public static readonly TutorialPageFactory[] PAINT_TUTORIAL =
    [
        () => new TutorialPaintStart("<i>Select some faces and tap the paint roller icon to open the Paint panel.</i>"),
        () => new TutorialPaintPage(
            "You can use the Paint panel to paint the selected faces with <i>materials</i> and <i>overlays</i>."),
        () => new TutorialPaintPage(
            "Choose any of the categories to browse for a texture. Then switch to the Color tab to change its color.",
            highlight: "material type"),
        () => new TutorialPaintPage(
            "A paint is composed of two parts: an opaque material and a transparent overlay. Use the tabs to switch between "
            + "the two parts.",
            highlight: "paint layer"),
        () => new TutorialPaintPage("Use these buttons to rotate and mirror the paint.", highlight: "paint transform"),
        () => new TutorialPaintSky(
            "The \"Sky\" material is special: in the game it is an unobstructed window to the sky. In an Indoor-type world, "
            + "this is the only way to see the sky."),
    ];

    /// <summary>
    /// The order follows the work: open the mode, select edges, then shape and size them. The two
    /// selecting pages turn by themselves, the first when selectMode is BOX_EDGES and the later one
    /// when it is EDGE_FLOOD_FILL. The shape and size pages between them do not check what was
    /// tapped and are left by the next button, which needs BevelGUI to be open. The last page is a
    /// SimpleTutorialPage on purpose: it asks the user to leave bevel mode, and a TutorialBevelPage
    /// would answer that with the reminder to reopen it and take away the button that ends the
    /// tutorial.
    /// </summary>
    public static readonly TutorialPageFactory[] BEVEL_TUTORIAL =
    [
        () => new TutorialBevelStart("<i>Tap the menu button then choose \"Bevel\" to open Bevel Mode.</i>"),
        () => new TutorialBevelSelect("Instead of selecting faces, you can now select edges. <i>Tap and drag to select.</i>"),
        () => new TutorialBevelPage("<i>Tap a bevel shape in the list to bevel the edge.</i>", highlight: "bevel shape"),
        () => new TutorialBevelPage("<i>Tap a size to change the size of the bevel.</i>", highlight: "bevel size"),
        () => new TutorialBevelFillSelect("<i>Double tap an edge to select all contiguous edges.</i>"),
        () => new SimpleTutorialPage("<i>When you're done, tap the check button to exit.</i>", highlight: "bevel done"),
    ];

    /// <summary>A moving platform.</summary>
    public static readonly TutorialPageFactory[] SUBSTANCE_TUTORIAL =
    [
        () => new SimpleTutorialPage(
            "In this tutorial you will build a moving platform using a <i>Substance.</i> Substances are independent objects "
            + "that can move and respond to interaction."),
        () => new SimpleTutorialPage("First build a pit that is too wide and deep to cross by jumping."),
        () => new TutorialSubstanceObjectCreatePanel(
            "Now we'll add a substance which will become a moving platform. <i>Select a row of faces on one side of the pit "
            + "and tap the cube button.</i>"),
        () => new TutorialSubstanceCreate1("<i>Choose \"Solid Substance\".</i>"),
        () => new TutorialSubstanceCreate2("<i>Pull outwards to build a platform.</i>"),
        () => new TutorialSubstancePage(
            "Substances are controlled by their <i>Behaviors</i>. This substance has <i>Visible</i> and <i>Solid</i> "
            + "behaviors which make it visible and solid in the game.",
            highlight: "behaviors"),
        () => new TutorialSubstanceAddBehavior(
            "<i>Try adding a Move behavior to the platform.</i> Notice that behaviors are organized into multiple categories."),
        () => new TutorialSubstanceEditDirection(
            "The Move behavior will make this substance move North at a constant speed. <i>Tap the direction to edit it.</i>"),
        () => new TutorialSubstanceSetDirection(
            "<i>Make it move toward the other side of the pit (look at the compass rose for guidance)</i>"),
        () => new SimpleTutorialPage(
            "<i>Try playing your game.</i> The platform should move continuously in one direction. We need to make it change "
            + "directions at the ends of the pit."),
        () => new TutorialSubstancePage(
            "Substances have two states, On and Off. Behaviors can be configured to only be active in the On or Off state.",
            highlight: "behavior condition"),
        () => new TutorialSubstanceAddOppositeBehavior(
            "<i>Add a second Move behavior, which moves the platform in the opposite direction.</i>"),
        () => new TutorialSubstanceBehaviorConditions(
            "<i>Now make one behavior active only in the Off state, and one in the On state.</i> (the substance will start "
            + "Off)."),
        () => new TutorialSubstanceAddSensor(
            "A substance's On/Off state is controlled by a Sensor. <i>Give the platform a Pulse sensor. (under the Logic "
            + "tab)</i> This will make it cycle on/off repeatedly."),
        () => new TutorialSubstancePulseTime(
            "<i>Now adjust the time the sensor spends in the on and off state to make the platform move the full distance of "
            + "the pit.</i>"),
        () => new SimpleTutorialPage(
            "<i>Play your game now.</i> If you built everything correctly, the platform should move across the pit and back "
            + "repeatedly."),
        () => new SimpleTutorialPage("Next try the <i>Objects</i> tutorial to learn about another type of interactive element."),
    ];

    /// <summary>A ball that follows and hurts the player.</summary>
    public static readonly TutorialPageFactory[] OBJECT_TUTORIAL =
    [
        () => new TutorialSubstanceObjectCreatePanel("<i>Select a face and tap the cube button.</i>"),
        () => new TutorialObjectCreate("<i>Choose the Object tab, then choose Ball.</i>"),
        () => new TutorialObjectPage(
            "You have just created a ball Object. Like substances, you can give Objects behaviors and sensors to add "
            + "interactivity."),
        () => new TutorialObjectPaint("<i>Try painting the ball.</i>"),
        () => new TutorialObjectAddBehavior("<i>Add a Move behavior to the ball.</i>"),
        () => new TutorialObjectFollowPlayer("<i>Edit the Move behavior to make the ball follow the player.</i>"),
        () => new SimpleTutorialPage(
            "<i>Try playing your game.</i> Next we are going to make the ball hurt you when you touch it."),
        () => new TutorialObjectAddSensor("<i>Give the ball a Touch sensor.</i>"),
        () => new TutorialObjectTouchPlayer(
            "<i>Now configure the touch sensor so it only turns on when touching the player.</i>"),
        () => new TutorialObjectAddTargetedBehavior(
            "<i>Tap Add Behavior. In the behavior menu, tap the \"Target\" button and select the player as the target. Then "
            + "choose Hurt/Heal under the \"Life\" tab.</i>",
            correction: "You didn't set the target to the player. Remove the behavior and try again."),
        () => new TutorialObjectPage(
            "By default, Hurt/Heal hurts the object it's attached to (the ball). By setting a Target, we made it act upon a "
            + "different object (the player)."),
        () => new TutorialObjectBehaviorCondition(
            "<i>Set Hurt/Heal to activate when the Sensor is On.</i> Even though it targets the Player, it will use the "
            + "Ball's sensor to turn on/off."),
        () => new TutorialObjectHurtRate(
            "<i>Set the Hurt/Heal rate to 1 to hurt repeatedly (every 1 second) as long as you're touching the ball.</i>"),
        () => new SimpleTutorialPage(
            "<i>Play your game, and try to avoid dying!</i> You can change the speed of the ball and the hurt amount to "
            + "adjust the difficulty."),
        () => new TutorialObjectAddPhysicsBehavior(
            "If you build some obstacles, you'll notice that the ball can float and move through walls. <i>Add a Character "
            + "behavior to fix this. (check the Physics tab)</i>"),
        () => new SimpleTutorialPage(
            "Read the <i>Advanced Game Logic</i> tutorial to learn how to add more complex interactivity to games."),
    ];

    /// <summary>An elevator with buttons.</summary>
    public static readonly TutorialPageFactory[] ADVANCED_GAME_LOGIC_TUTORIAL_1 =
    [
        () => new SimpleTutorialPage(
            "Here are three floors with an elevator connecting them. Your task is to make the elevator move when you press "
            + "the buttons."),
        () => new SimpleTutorialPage("(This tutorial will not check if you completed each step correctly. Good luck!)"),
        () => new SimpleTutorialPage(
            "We’ll start by making the Up button on the first floor work. <i>Give it a Tap sensor.</i>"),
        () => new SimpleTutorialPage(
            "<i>Now select the elevator, give it a Toggle sensor (Logic tab), and connect the On input to the Up button.</i>"),
        () => new SimpleTutorialPage(
            "<i>Finally, use a Move behavior to make the elevator go up only when its sensor is On.</i>"),
        () => new SimpleTutorialPage(
            "To learn more about these sensors and behaviors, you can tap their icons in the left panel."),
        () => new SimpleTutorialPage(
            "<i>Play your game.</i> The elevator should move up when you press the button. Did it work?"),
        () => new SimpleTutorialPage(
            "The elevator needs to stop when it reaches the next floor. There are multiple ways to do this. One way is to "
            + "make it turn off after 5 seconds..."),
        () => new SimpleTutorialPage(
            "<i>Replace the elevator's sensor with Pulse (Logic tab). Change the On time to 5, and connect the input to the "
            + "Up button.</i>"),
        () => new SimpleTutorialPage("<i>Play your game.</i> The elevator should stop on the second floor. Why does it do this?"),
        () => new SimpleTutorialPage(
            "We have one functioning button, but there are still three more. <i>Give them all Tap sensors.</i> We'll make the "
            + "second Up button work next..."),
        () => new SimpleTutorialPage(
            "The elevator’s Pulse sensor only allows one input, but we have two Up buttons. We need to merge them into a "
            + "single input..."),
        () => new SimpleTutorialPage(
            "<i>Find the hidden room near the elevator shaft.</i> This room will never be seen in the game, so it's a good "
            + "place to hide extra logic components."),
        () => new SimpleTutorialPage(
            "<i>In the hidden room, select the Up arrow cube. Give it a Threshold sensor, and connect two inputs to both of "
            + "the Up buttons.</i>"),
        () => new SimpleTutorialPage(
            "<i>Now select the elevator. Change the sensor input to the Up arrow cube in the hidden room.</i>"),
        () => new SimpleTutorialPage("<i>Play your game.</i> Both Up arrows should function correctly. Why does this work?"),
        () => new SimpleTutorialPage(
            "Now the elevator needs to go down. This makes 3 possible states: going up, going down, and stopped. But sensors "
            + "can only be On/Off..."),
        () => new SimpleTutorialPage(
            "To solve this, we use Targeted Behaviors. Remember these behaviors use their host object to turn on/off, but act "
            + "on a Target object."),
        () => new SimpleTutorialPage(
            "<i>First, connect the hidden Down arrow cube to the two Down buttons, just like the Up arrow cube.</i>"),
        () => new SimpleTutorialPage(
            "<i>Next, select the red ball. Give it a Pulse sensor with On time = 5, and connect the input to the Down arrow "
            + "cube.</i>"),
        () => new SimpleTutorialPage(
            "<i>Now tap Add Behavior. In the behavior menu, tap \"Target\" and select the elevator as the target. Then choose "
            + "the Move behavior.</i>"),
        () => new SimpleTutorialPage(
            "<i>Make the move behavior go Down only when the sensor is On.</i> The sensor of the red ball will turn it "
            + "on/off, but the Elevator will move!"),
        () => new SimpleTutorialPage(
            "<i>Play the game and try the Down buttons.</i> The elevator should go down and stop at each floor. You're done!"),
        () => new SimpleTutorialPage(
            "How could you improve this elevator? Add more floors? Make it go faster? Add sliding doors? See what you can "
            + "come up with!"),
    ];

    /// <summary>A pit that kills what falls in.</summary>
    public static readonly TutorialPageFactory[] ADVANCED_GAME_LOGIC_TUTORIAL_2 =
    [
        () => new SimpleTutorialPage("Your task is to build a Pit of Death. Anything that falls in the pit will die."),
        () => new SimpleTutorialPage(
            "<i>Make a large room with a pit in the middle.</i> Make sure the pit isn't directly under the player."),
        () => new SimpleTutorialPage("<i>Add a Trigger substance spanning the bottom of the pit.</i>"),
        () => new SimpleTutorialPage(
            "The trigger should already have a Touch sensor with the filter set to Anything. This is good because nothing "
            + "escapes the Pit of Death."),
        () => new SimpleTutorialPage(
            "<i>Tap Add Behavior. Tap the Target button, then tap \"Activators\". Then choose the Hurt/Heal behavior.</i>"),
        () => new SimpleTutorialPage(
            "This behavior targets its \"Activators\", which are the objects that \"cause\" the sensor to turn on -- in this "
            + "case, any objects that touch the trigger."),
        () => new SimpleTutorialPage("<i>Make the trigger hurt the Activator by -100 points.</i>"),
        () => new SimpleTutorialPage("<i>Play your game. Try jumping in the pit.</i>"),
        () => new SimpleTutorialPage(
            "<i>Now try making some balls with Physics behaviors. Then play the game and push them all into the pit.</i> Enjoy."),
    ];
}
