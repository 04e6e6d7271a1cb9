/*
 * Turns one finger, or a captured mouse, into looking, pressing and carrying. Each frame OnUpdate
 * lets a finger that lands off the controls take over through BeginLook, adds its motion to the
 * mouse's, hands it to Follow, and writes the sum to LookAxes.Value. Follow ends a press that has
 * slid away and passes a short touch to CarryOrThrow as a tap. Without a usable camera, or once
 * the finger is gone, the press ends and only the mouse still looks.
 */
namespace Vexlo.Play;

/// <summary>
/// One finger on the free part of the screen looks around, presses Tap sensors, and picks things up and throws them. A captured
/// mouse does the same: its motion looks, and its button is a finger at the crosshair.
/// </summary>
public sealed class GameTouchControl : Component
{
    const float DRAG_THRESHOLD = 64, CARRY_DISTANCE = 3;

    const int NoLookTouch = -1;

    public Joystick? joystick;

    int lookTouchId = NoLookTouch;
    Vector2 lookTouchStart;
    TapComponent? touchedTapComponent;
    CarryableComponent? carriedComponent;

    protected override void OnUpdate()
    {
        var look = LookAxes.OfMouse;
        bool seen = false;
        if (Camera.Main is { Owner.Tag: not DeathCamera.Tag } cam)
        {
            foreach (var touch in Input.Touches)
            {
                if (touch.Phase == TouchPhase.Began && !ScreenControl.Covers(touch.Position))
                    BeginLook(cam, touch);
                if (touch.Id != lookTouchId || touch.Id == joystick?.dragTouchId)
                    continue;
                seen = true;
                look += LookAxes.Of(touch);
                Follow(cam, touch);
            }
        }
        if (!seen)
        {
            lookTouchId = NoLookTouch;
            EndPress();
        }
        LookAxes.Value = look;
    }

    protected override void OnDisable()
    {
        EndPress();
        LookAxes.Value = default;
    }

    void BeginLook(Camera cam, Touch touch)
    {
        EndPress();
        (lookTouchId, lookTouchStart) = (touch.Id, touch.Position);
        touchedTapComponent = TapWithinReach(cam, touch.Position);
        touchedTapComponent?.TapStart(PlayerComponent.instance);
    }

    void Follow(Camera cam, Touch touch)
    {
        // Sliding off the sensor ends the press for good: sliding back does not restart it, since
        // only BeginLook sets touchedTapComponent.
        if (touch.IsOver || (touchedTapComponent is not null && TapWithinReach(cam, touch.Position) != touchedTapComponent))
            EndPress();
        // In GUI units: 96 pixels at a scale factor of 2 are 48, still a tap; 128 are 64, already
        // a drag.
        float dragged = Vector2.Distance(touch.Position, lookTouchStart) / GUIPanel.scaleFactor;
        if (touch.Phase == TouchPhase.Ended && dragged < DRAG_THRESHOLD)
            CarryOrThrow(cam, touch.Position);
    }

    void EndPress()
    {
        touchedTapComponent.OrNull()?.TapEnd();
        // Cleared so that a second call, from Follow and then OnUpdate, does not send TapEnd
        // twice.
        touchedTapComponent = null;
    }

    void CarryOrThrow(Camera cam, Vector2 point)
    {
        if (PlayerComponent.instance is not { } player)
            return;
        var tapped = Cast(cam, point, out var hit) ? hit.Target.Get<CarryableComponent>() : null;
        // A carried object is thrown from any distance; CARRY_DISTANCE limits only picking up.
        if (tapped is { Enabled: true, IsCarried: true })
        {
            tapped.Throw(player);
        }
        else if (tapped is { Enabled: true } && hit.Distance <= CARRY_DISTANCE)
        {
            carriedComponent.OrNull()?.Drop();
            // A throw does not clear this field, so the last branch has to check IsCarried.
            carriedComponent = tapped;
            tapped.Carry(player);
        }
        else if (App.Host.PointerCaptured && carriedComponent is { IsCarried: true } && TapWithinReach(cam, point) is null)
        {
            // What is carried hangs below the crosshair, which cannot point at it and at the goal at once.
            carriedComponent.Throw(player);
        }
    }

    TapComponent? TapWithinReach(Camera cam, Vector2 point) =>
        Cast(cam, point, out var hit) && hit.Target.Get<TapComponent>() is { } tap && hit.Distance <= tap.maxDistance ? tap : null;

    bool Cast(Camera cam, Vector2 point, out Hit hit) =>
        Scene.Physics.CastRay(cam.RayThroughPixel(point), out hit, hitTriggers: false);
}
