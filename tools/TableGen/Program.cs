using TableGen;

// Regenerates the shell's row classes and the binary tables from the schema and the text tables.
//   dotnet run --project tools/TableGen            write what changed
//   dotnet run --project tools/TableGen -- --check  only report stale files (exit 1 when any)
bool check = args.Contains("--check");
string root = TableGenerator.FindRepositoryRoot(AppContext.BaseDirectory)
    ?? TableGenerator.FindRepositoryRoot(Directory.GetCurrentDirectory())
    ?? throw new DirectoryNotFoundException("run inside the repository");
var gen = new TableGenerator(root);
var stale = gen.Run(write: !check, out bool classesChanged);
foreach (var f in stale) Console.WriteLine((check ? "stale: " : "wrote: ") + Path.GetRelativePath(root, f));
if (classesChanged && !check) Console.WriteLine("row classes changed: build and run again to refresh the binary tables");
if (stale.Count == 0) Console.WriteLine("tables are up to date");
return check && stale.Count > 0 ? 1 : 0;
