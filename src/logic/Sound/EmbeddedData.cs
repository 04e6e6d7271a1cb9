namespace Vexlo.Logic;

/// <summary>World files store the member names.</summary>
public enum EmbeddedDataType { None, Audio }

/// <summary>A named blob that is stored inside a world as the value of a property.</summary>
public sealed class EmbeddedData(string name, byte[] bytes, EmbeddedDataType type)
{
    public readonly string name = name;
    public readonly byte[] bytes = bytes;
    public readonly EmbeddedDataType type = type;

    public EmbeddedData() : this("(empty)", [], EmbeddedDataType.None) { }
}

/// <summary>A preview that is playing.</summary>
public interface AudioPlayer
{
    void Stop();
}

/// <summary>Starts a preview of a sound blob.</summary>
public delegate AudioPlayer AudioPlayerFactory(byte[] blob);

/// <summary>The editor's widget for choosing and previewing <see cref="EmbeddedData"/>.</summary>
public sealed record EmbeddedDataWidget(EmbeddedDataType Type, AudioPlayerFactory? PlayerFactory) : PropertyWidget;

public static class EmbeddedDataGUIs
{
    extension(PropertyGUIs)
    {
        public static PropertyGUI EmbeddedData(EmbeddedDataType type, AudioPlayerFactory? playerFactory) =>
            PropertyGUIs.Of(new EmbeddedDataWidget(type, playerFactory));
    }
}
