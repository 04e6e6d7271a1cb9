/*
 * Guides the making of a moving platform. The opening pages follow the chain from TypePickerGUI
 * through CreateSubstanceGUI to a selected substance, and the second and third step back when the
 * panel they rely on is closed too early. The later pages use EntityPage to judge the behaviors
 * and sensors of the selected substances, and show a reminder when the selection is lost.
 * TutorialSubstanceAddSensor also writes to the world: it sets a property of a newly added pulse
 * sensor before the tutorial moves on.
 */
namespace Vexlo.Menu;

sealed class TutorialSubstanceObjectCreatePanel(string text) : TutorialPage(text, "create object")
{
    public override TutorialAction Update(TutorialContext context) => NextIf(context.IsOpen<TypePickerGUI>());
}

sealed class TutorialSubstanceCreate1(string text) : TutorialPage(text)
{
    /// <summary>
    /// Success is weighed first, so the type picker may close as the create panel opens. Only when
    /// neither is open does the page go back to the one that asks for the cube button.
    /// </summary>
    public override TutorialAction Update(TutorialContext context) =>
        NextIf(context.IsOpen<CreateSubstanceGUI>(), backIf: !context.IsOpen<TypePickerGUI>());
}

sealed class TutorialSubstanceCreate2(string text) : TutorialPage(text)
{
    /// <summary>
    /// A substance selected earlier would be taken for the new platform, so it is cleared.
    /// </summary>
    public override void Start(TutorialContext context) => context.DeselectIf(context.SubstanceSelected());

    /// <summary>
    /// A selected substance wins even if the create panel is already gone. Closing that panel
    /// without making one leads back to the choice of type.
    /// </summary>
    public override TutorialAction Update(TutorialContext context) =>
        NextIf(context.SubstanceSelected(), backIf: !context.IsOpen<CreateSubstanceGUI>());
}

/// <summary>A page about the selected substance.</summary>
class TutorialSubstancePage(string text, string highlight = "")
    : EntityPage<Substance>(text, highlight, "<i>Tap the substance to select it again.</i>");

sealed class TutorialSubstanceAddBehavior(string text) : TutorialSubstancePage(text, "add behavior")
{
    protected override TutorialAction? Check(TutorialContext context) => NextIf(Behaviors<MoveBehavior>(context).Any());
}

sealed class TutorialSubstanceEditDirection(string text) : TutorialSubstancePage(text)
{
    protected override TutorialAction? Check(TutorialContext context) => NextIf(context.IsOpen<TargetGUI>());
}

sealed class TutorialSubstanceSetDirection(string text) : TutorialSubstancePage(text)
{
    /// <summary>
    /// The page before passes when the panel opens, so this is normally true. It is false when the
    /// page is reached some other way, and then there is no closing to wait for.
    /// </summary>
    bool panelWasOpen;

    public override void Start(TutorialContext context) => panelWasOpen = context.IsOpen<TargetGUI>();

    /// <summary>
    /// Closing the panel counts as done, whatever direction was chosen. If the panel was not open
    /// at the start, BACK returns to the page that asks for it.
    /// </summary>
    protected override TutorialAction? Check(TutorialContext context) =>
        panelWasOpen ? NextIf(!context.IsOpen<TargetGUI>()) : TutorialAction.BACK;
}

/// <summary>Judges the first two Move behaviors of the first substance that has two.</summary>
sealed class TutorialSubstanceAddOppositeBehavior(string text) : TutorialSubstancePage(text)
{
    /// <summary>
    /// The order of the cases matters: a first Move without a direction stops the search before its
    /// opposite is looked up. A substance with a single directed Move matches neither case, so the
    /// loop goes on to the next one, and with none left the page waits.
    /// </summary>
    protected override TutorialAction? Check(TutorialContext context)
    {
        foreach (var substance in context.Selected<Substance>())
        {
            switch (substance.behaviors.OfType<MoveBehavior>().Select(GetMoveBehaviorDirection).ToArray())
            {
                case [Target.NO_DIRECTION, ..]:
                    return TutorialAction.NONE;
                case [var first, var second, ..]:
                    return NextIf(second == Voxel.OppositeFaceI(first));
            }
        }
        return TutorialAction.NONE;
    }

    static int GetMoveBehaviorDirection(MoveBehavior move) => Value<Target>(move, "dir").direction;
}

sealed class TutorialSubstanceBehaviorConditions(string text) : TutorialSubstancePage(text, "behavior condition")
{
    protected override TutorialAction? Check(TutorialContext context)
    {
        // The conditions of the Move behaviors in the whole selection are pooled, and their order
        // is free: OFF and ON pass just as ON and OFF do, while ON twice waits.
        var conditions = Behaviors<MoveBehavior>(context).Select(move => move.condition).ToList();
        return NextIf(conditions.Contains(EntityBehavior.Condition.ON) && conditions.Contains(EntityBehavior.Condition.OFF));
    }
}

sealed class TutorialSubstanceAddSensor(string text) : TutorialSubstancePage(text, "change sensor")
{
    /// <summary>The sensor that each substance had when this page first saw it.</summary>
    readonly Dictionary<Substance, Sensor?> sensorsSeen = [];

    protected override TutorialAction? Check(TutorialContext context)
    {
        foreach (var substance in context.Selected<Substance>())
        {
            // TryAdd succeeds only at the first sight of a substance, which records its sensor, or
            // null for none, without treating it as new. In later passes it fails and the
            // comparison runs, so going from null to a pulse counts as an addition, while a pulse
            // that was there from the start is left as it is.
            if (!sensorsSeen.TryAdd(substance, substance.sensor) && sensorsSeen[substance] != substance.sensor)
                SensorAdded(context, substance);
        }
        // Asked after the loop, so that a new pulse has had its starting state set before NEXT
        // leaves this page.
        return NextIf(Sensors<PulseSensor>(context).Any());
    }

    /// <summary>
    /// The page before has promised a start in the Off state, yet a new pulse starts on and would drive into the wall. That is
    /// set once, as the user would set it, so that it is saved and a later change of the user's own stays.
    /// </summary>
    void SensorAdded(TutorialContext context, Substance substance)
    {
        // Recorded before the edit, so the next pass finds no difference and does not edit again.
        // Removing the sensor is recorded too, which is why a pulse added after that is set once
        // more.
        sensorsSeen[substance] = substance.sensor;
        if (substance.sensor is PulseSensor pulse)
            context.GuiObject.Get<PropertiesGUI>()?.EditProperty(pulse, "sta", false);
    }
}

sealed class TutorialSubstancePulseTime(string text) : TutorialSubstancePage(text)
{
    protected override TutorialAction? Check(TutorialContext context)
    {
        // Both times must be above 1: 1 and 5 keep waiting, 1.5 and 5 pass. Each is looked up
        // separately, so with several substances selected they may come from different sensors.
        return NextIf(IsLengthened("oft") && IsLengthened("ont"));

        bool IsLengthened(string time) => Sensors<PulseSensor>(context).Any(pulse => Value<float>(pulse, time) > 1);
    }
}
