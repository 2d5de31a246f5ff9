using System.Globalization;
using LevelTool;

// Regenerates the card levels from one seed and proves them; "--check" compares with the files on disk instead.
long seed = 20260101;
int last = 300;
string? root = null;
bool check = false;
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--seed": seed = long.Parse(args[++i], CultureInfo.InvariantCulture); break;
        case "--last": last = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
        case "--out": root = args[++i]; break;
        case "--check": check = true; break;
        default: Console.Error.WriteLine($"unknown option {args[i]}; use --seed N --last N --out DIR --check"); return 2;
    }
}
root ??= Path.Combine(Runner.FindRepository(), "content", "cardgame");
var result = Runner.Run(seed, last, root, check, Console.Out);
return result ? 0 : 1;
