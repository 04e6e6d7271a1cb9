/*
 * Plays a clip at a random pitch on contact, through the sound source that OnCreate looked up;
 * without a source it stays silent.
 */
namespace Vexlo.Play;

/// <summary>Knocks when its object runs into something hard enough.</summary>
public sealed class ImpactSound : Component, IContactListener
{
    const float SilentSpeed = 2;

    public SoundClip? impactSound;

    SoundSource? m_Source;

    void IContactListener.OnContactEnter(in Contact contact)
    {
        // A contact at exactly 2 is silent too.
        if (contact.RelativeVelocity.Length() <= SilentSpeed || m_Source is null)
            return;
        m_Source.Pitch = Chance.Between(0.7f, 1);
        m_Source.PlayOverlay(impactSound);
    }

    protected override void OnCreate() => m_Source = Owner.GetBelow<SoundSource>();
}
