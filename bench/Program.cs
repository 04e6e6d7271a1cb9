/*
 * Prints the rows of the chosen areas as a table, or serves as the child process of a single
 * measurement.
 */
using Vexlo.Bench;

// Both child modes must return before the header is printed, as the parent of PrintResident parses
// the whole output as one number.
if (args is [Startup.BareWindowArgument])
    return Startup.ShowBareWindow();
if (args is [OpenRows.ResidentArgument, var scene, var world])
    return OpenRows.PrintResident(scene, world);

// Runs every area, or those named on the command line. The exit code is the number of rows over their budget.
(string Name, Func<IEnumerable<Row>> Rows)[] areas =
[
    ("logic", LogicBench.Rows),
    ("physics", Physics.Rows),
    ("enemies", EnemyRows.Rows),
    ("voxels", Voxels.Rows),
    ("startup", Startup.Rows),
    ("frame", FrameRows.Rows),
    ("frame", WorldFrameRows.Rows),
    ("play", PlayRows.Rows),
    ("files", WorldFileRows.Rows),
    ("open", OpenRows.Rows),
];

Console.WriteLine($"{"work",-58}{"figure",14}{"yardstick",14}{"ratio",8}{"budget",8}");
int over = 0;
// The name "frame" stands twice and selects both areas. An unknown name alone selects none, which
// leaves the exit code 0.
foreach (var area in areas.Where(area => args.Length == 0 || args.Contains(area.Name)))
{
    foreach (var row in area.Rows())
    {
        Console.WriteLine($"{row.Work,-58}{$"{row.Figure:0.###} {row.Unit}",14}{$"{row.Yardstick:0.###} {row.Unit}",14}"
            + $"{row.Ratio,8:0.00}{row.Budget,8:0.##}{(row.WithinBudget ? "" : "  OVER")}");
        over += row.WithinBudget ? 0 : 1;
    }
}
return over;
