using System.Diagnostics;
using System.Reflection;
using System.Reflection.Emit;

namespace Tombrex.Platform.Tests.Physics;

/// <summary>
/// The programs run the physics library built without the stopwatch its island solver starts and
/// stops around every joint on every iteration (build/aether): a package file copied in its place
/// would cost a quarter of a step again without any test noticing the figures.
/// </summary>
public sealed class UntimedSolverTests
{
    private static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value);

    [Fact]
    public void The_island_solver_in_use_solves_its_joints_without_timing_them()
    {
        var island = Type.GetType("nkast.Aether.Physics2D.Dynamics.Island, Aether.Physics2D", throwOnError: true)!;
        var solve = island.GetMethod("Solve", BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public)!;

        var called = CalledMethods(solve);

        Assert.Contains(called, m => m.Name == "SolveVelocityConstraints" && m.DeclaringType?.Name == "Joint");
        // Start and Stop read the clock; reading a stopwatch that never ran does not.
        Assert.DoesNotContain(called, m => m.DeclaringType == typeof(Stopwatch) && m.Name is nameof(Stopwatch.Start) or nameof(Stopwatch.Stop));
    }

    /// <summary>The methods a method's body calls, read instruction by instruction.</summary>
    private static List<MethodBase> CalledMethods(MethodBase method)
    {
        var il = method.GetMethodBody()!.GetILAsByteArray()!;
        var called = new List<MethodBase>();
        var at = 0;
        while (at < il.Length)
        {
            short value = il[at] == 0xFE ? (short)(0xFE00 | il[at + 1]) : il[at];
            var opCode = OpCodesByValue[value];
            at += opCode.Size;
            if (opCode == OpCodes.Call || opCode == OpCodes.Callvirt)
            {
                called.Add(method.Module.ResolveMethod(BitConverter.ToInt32(il, at))!);
            }
            at += OperandSize(opCode, il, at);
        }
        return called;
    }

    private static int OperandSize(OpCode opCode, byte[] il, int at) => opCode.OperandType switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => 4 + (4 * BitConverter.ToInt32(il, at)),
        _ => 4,
    };
}
