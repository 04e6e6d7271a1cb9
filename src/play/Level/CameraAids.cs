namespace Vexlo.Play;

/// <summary>Keeps its object parallel to the screen.</summary>
public sealed class FaceCam : Component
{
    public const string CameraTag = "PlayerCam";

    public Camera? m_Camera;

    protected override void OnUpdate()
    {
        if (m_Camera is { IsRunning: true })
            return;
        foreach (var camera in Scene.Stage.Cameras.Items)
        {
            if (camera.Owner.Tag == CameraTag)
                m_Camera = camera;
        }
    }

    protected override void OnLateUpdate()
    {
        // While the player is dead, some other camera has taken over.
        if ((m_Camera is { IsRunning: true } ? m_Camera : Camera.Main) is { } camera)
            Transform.Rotation = camera.Transform.Rotation;
    }
}

/// <summary>
/// Moves its camera through a miniature as the player's moves through the scene, so that the miniature seems vast.
/// </summary>
public sealed class SkyCamera : Component
{
    /// <summary>Without one that is running, the main camera is followed.</summary>
    public Camera? PlayerCamera;

    public required Transform SkyboxLocation;
    public float scaleFloat = 0.02f;

    protected override void OnLateUpdate()
    {
        if ((PlayerCamera is { IsRunning: true } ? PlayerCamera : Camera.Main) is not { } followed)
            return;
        Owner.Get<Camera>()!.FieldOfView = followed.FieldOfView;
        Transform.SetPose(SkyboxLocation.Position + followed.Transform.Position * scaleFloat, followed.Transform.Rotation);
    }
}

/// <summary>Has its camera leave out each layer beyond a distance of its own.</summary>
public sealed class CullingLayerDistance : Component
{
    public float[] distances = [];

    protected override void OnStart() => Owner.Get<Camera>()!.LayerDistances = distances;
}
