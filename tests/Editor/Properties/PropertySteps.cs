namespace Vexlo.Tests;

/// <summary>Steps for the properties panel, in a yard whose objects all lie clear of it.</summary>
static class PropertySteps
{
    static readonly Int3[] Places = [(4, 0, 3), (6, 0, 2), (6, 0, 5)];

    /// <summary>Opens the editor on a floor with up to three objects; <c>app.Placed</c> finds them as they were loaded.</summary>
    public static TestApp Yard(Func<ObjectEntity[]> objects) => TestApp.Editing(Worlds.Floor(8, 8).With(builder =>
    {
        foreach (var (obj, cell) in objects().Zip(Places))
            builder.Place(obj, cell);
    }));

    extension(TestApp app)
    {
        public PropertiesGUI Panel => GUIManager.guiObject!.Get<PropertiesGUI>()!;

        public ObjectEntity Placed(int index) => app.Editor.IterateObjects().Single(obj => obj.position == Places[index]);

        /// <summary>Selects objects by tapping them, and lets the panel slide in.</summary>
        public void Select(params int[] indices)
        {
            foreach (int index in indices)
            {
                if (index != indices[0])
                    app.Press("applySelection");
                app.TapObject(app.Placed(index));
            }
            app.StepSeconds(0.3f);
        }

        /// <summary>Answers an open entity picker.</summary>
        public void Pick(int index)
        {
            app.Select(index);
            app.Press("done");
            app.StepSeconds(0.3f);
        }

        /// <summary>Answers an open import panel's "Import file".</summary>
        public void ImportFile(string name, byte[] contents)
        {
            string path = Path.Combine(app.Folder("downloads"), name);
            File.WriteAllBytes(path, contents);
            app.Host.FileDialog = _ => new(path);
            app.Press("Import file");
            app.Step(5);
        }

        /// <summary>Leaves the editor, which saves, and comes back.</summary>
        public void Reopen()
        {
            app.Press("close");
            app.Enter("editScene");
            app.AwaitWorld();
        }
    }

    /// <summary>A WAV file of one second of a tone.</summary>
    public static byte[] ToneFile(float hertz)
    {
        const int Rate = 48000;
        return
        [
            .. "RIFF"u8, .. BitConverter.GetBytes(36 + Rate), .. "WAVEfmt "u8, 16, 0, 0, 0, 1, 0, 1, 0,
            .. BitConverter.GetBytes(Rate), .. BitConverter.GetBytes(Rate), 1, 0, 8, 0, .. "data"u8,
            .. BitConverter.GetBytes(Rate),
            .. Enumerable.Range(0, Rate).Select(i => (byte)(128 + 100 * Math.Sin(Math.Tau * hertz * i / Rate))),
        ];
    }
}
