namespace Vexlo.Tests;

public enum Axis { X, Y, Z }

/// <summary>What a user does in the edit scene, done with touches.</summary>
public static class EditorSteps
{
    extension(TestApp app)
    {
        /// <summary>
        /// Starts the game in the editor, with the world saved as the default one and in full view from the south-west.
        /// </summary>
        public static TestApp Editing(WorldPlan plan, int width = 1280, int height = 720)
        {
            var started = new TestApp(width, height);
            started.SaveWorld(plan);
            started.Enter("editScene");
            started.AwaitWorld();
            return started;
        }

        public VoxelArrayEditor Editor => VoxelArrayEditor.instance!;

        /// <summary>Writes a world to the file that the next edit or play scene will open.</summary>
        public void SaveWorld(WorldPlan plan)
        {
            WorldAssets.Register("Test world", plan.Type, (builder, pivot) =>
            {
                plan.Sculpt(builder);
                var bounds = builder.World.IterateVoxels().Select(voxel => voxel.GetBounds()).Aggregate((a, b) => a.Including(b));
                pivot.Aim(bounds.Center, pitch: 35, yaw: 30, scale: MathF.Max(0.8f, bounds.Size.Length() / 10));
            });
            File.WriteAllBytes(SelectedWorld.GetSavePath(), Assets.Load<byte[]>("Test world"));
        }

        /// <summary>Steps until the scene that was just entered, or has been asked for, shows its world.</summary>
        public void AwaitWorld()
        {
            app.Step();
            // The file is read on another thread, which a busy machine may hold back for many frames.
            app.Await(() =>
                app.Logged.FindLast(entry => entry is { Tag: "scene" } or { Tag: "world", Message: "ready" }).Tag == "world");
            app.Step(2);
        }

        /// <summary>Builds the saved world aside, as an editor would, and answers a question about it.</summary>
        public T InSavedWorld<T>(Func<VoxelArray, T> ask) => Scenes.Offstage(() =>
        {
            WorldProperties.AddDaylight();
            var world = new SceneObject("Saved world").Add<VoxelArray>();
            ReadWorldFile.Read(File.OpenRead(SelectedWorld.GetSavePath()), null, world, editor: true);
            return ask(world);
        });

        public Vector2 OnScreen(Vector3 point) => Camera.Main!.WorldToScreen(point).AsVector2();

        public Vector2 OnScreen(Int3 cell, int face) =>
            app.OnScreen(cell + new Vector3(0.5f) + (Vector3)Voxel.DirectionForFaceI(face) / 2);

        /// <summary>Taps once, twice or three times.</summary>
        public void TapFace(Int3 cell, int face, int taps = 1)
        {
            var point = app.OnScreen(cell, face);
            for (int tap = 1; tap <= taps; tap++)
                app.Tap(point, tap);
        }

        public void DragOverFaces(Int3 from, Int3 to, int face) => app.Drag(app.OnScreen(from, face), app.OnScreen(to, face));

        /// <summary>Taps a face near the edge that it shares with another face of its cell.</summary>
        public void TapEdge(Int3 cell, int face, int toward) => app.Tap(app.OnScreen(cell + new Vector3(0.5f)
            + (Vector3)Voxel.DirectionForFaceI(face) / 2 + (Vector3)Voxel.DirectionForFaceI(toward) * 0.35f));

        public void TapObject(ObjectEntity obj) => app.Tap(app.OnScreen(obj.position + new Vector3(0.5f)));

        /// <summary>
        /// Takes hold of an arrow near its tip and drags it until it has moved the selection that far, then on to each count
        /// of <paramref name="then"/> in turn without letting go.
        /// </summary>
        public void DragHandle(Axis axis, int cells, params int[] then)
        {
            var handle = Scene.Current.FindAll<MoveAxis>().Single(candidate => candidate.forwardDirection[(int)axis] == 1);
            var finger = app.OnScreen(handle.Transform.PointToWorld(handle.forwardDirection * 0.9f));
            var outward = (finger - app.OnScreen(handle.Transform.Position)).Normalized() * 4;
            handle.moveCount = 0;
            app.Devices.TouchDown(0, finger);
            foreach (int count in (int[])[cells, .. then])
            {
                var step = outward * Math.Sign(count - handle.moveCount);
                app.StepUntil(() =>
                {
                    if (handle.moveCount != count)
                        app.Devices.TouchMove(0, finger += step);
                    return handle.moveCount == count;
                });
            }
            app.Devices.TouchUp(0);
            app.Step(30);
        }

        /// <summary>Moves two or three fingers together from the middle of the screen, spreading them as they go.</summary>
        public void Gesture(int fingers, Vector2 drag, float spread = 0, int frames = 10)
        {
            for (int frame = 0; frame <= frames; frame++)
            {
                for (int id = 0; id < fingers; id++)
                {
                    float progress = (float)frame / frames, side = id - (fingers - 1) / 2f;
                    var position = Screen.Size / 2 + drag * progress + Vector2.UnitX * side * (200 + spread * progress);
                    if (frame == 0)
                        app.Devices.TouchDown(id, position);
                    else
                        app.Devices.TouchMove(id, position);
                }
                app.Step();
            }
            for (int id = 0; id < fingers; id++)
                app.Devices.TouchUp(id);
            app.Step(2);
        }
    }
}
