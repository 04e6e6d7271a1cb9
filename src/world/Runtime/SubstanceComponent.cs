namespace Vexlo.World;

/// <summary>A substance in play: one body, with the mesh object of each voxel below it.</summary>
public sealed class SubstanceComponent(Substance substance) : DynamicEntityComponent
{
    public readonly Substance substance = substance;

    protected override void OnStart()
    {
        Owner.Add(new Body { IsKinematic = true });
        base.OnStart();
    }
}
