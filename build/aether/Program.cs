using Mono.Cecil;
using Mono.Cecil.Cil;

// Writes a copy of the physics library whose island solver does not time its joints: the
// library starts and stops a stopwatch around every joint on every solver iteration (its
// diagnostics switch is a constant), which is a quarter of a step with four cars. Only those
// calls change, each into a pop of the stopwatch it was called on; every computation stays.
// Usage: dotnet run --project build/aether -- PACKAGE_DLL OUTPUT_DLL
if (args.Length != 2)
{
    Console.Error.WriteLine("usage: AetherUntimed PACKAGE_DLL OUTPUT_DLL");
    return 2;
}
using var module = ModuleDefinition.ReadModule(args[0]);
var island = module.GetType("nkast.Aether.Physics2D.Dynamics.Island")
    ?? throw new InvalidOperationException("no Island type: another build of the library?");
var changed = 0;
foreach (var method in island.Methods)
{
    if (method.Name != "Solve" || !method.HasBody)
    {
        continue;
    }
    foreach (var instruction in method.Body.Instructions)
    {
        if (instruction.OpCode.Code is Code.Call or Code.Callvirt
            && instruction.Operand is MethodReference { DeclaringType.FullName: "System.Diagnostics.Stopwatch", Name: "Start" or "Stop" })
        {
            instruction.OpCode = OpCodes.Pop;
            instruction.Operand = null;
            changed++;
        }
    }
}
if (changed == 0)
{
    Console.Error.WriteLine("no stopwatch calls in Island.Solve: another build of the library?");
    return 1;
}
module.Write(args[1]);
Console.WriteLine($"{changed} stopwatch calls taken out of Island.Solve");
return 0;
