namespace Vexlo.Play;

/// <summary>Keeps its object at the size that a slider says.</summary>
public sealed class SliderScale : Component
{
    public required SliderControl slider;
    public float sliderValue;

    protected override void OnPhysicsStep()
    {
        sliderValue = slider.Value;
        // Writing it anew would have colliders and shadows worked out again.
        if (Transform.LocalScale != new Vector3(sliderValue))
            Transform.LocalScale = new(sliderValue);
    }
}
