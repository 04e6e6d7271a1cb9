namespace Vexlo.Tests;

public sealed class StageTests
{
    [Fact]
    public void The_stage_lists_just_the_renderers_that_run_however_they_are_switched_and_destroyed()
    {
        using var app = new TestApp();
        var parents = Enumerable.Range(0, 4).Select(i => Props.At(new(i, 0, 0))).ToList();
        var renderers = Enumerable.Range(0, 60)
            .Select(i => PropModels.Ball().ShowOn(Props.At(new(i, 1, 0), parents[i % parents.Count])))
            .ToList();
        var random = new Random(7);
        for (int step = 0; step < 400; step++)
        {
            var renderer = renderers[random.Next(renderers.Count)];
            switch (random.Next(6))
            {
                case 0 or 1 or 2: renderer.Enabled = !renderer.Enabled; break;
                case 3: parents[random.Next(parents.Count)].Active ^= true; break;
                case 4: renderer.Owner.Active ^= true; break;
                case 5 when step % 20 == 0: renderer.Owner.Destroy(); break;
            }
            if (step % 10 == 0)
                app.Step();
            var listed = Scene.Current.Stage.Meshes.Items.ToArray();
            Assert.Equal(listed.Length, listed.Distinct().Count());
            Assert.Equal(renderers.Where(candidate => candidate.IsRunning).ToHashSet(), listed.ToHashSet());
        }
    }
}
