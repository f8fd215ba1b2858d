/*
 * Runs the physics breakdown only when its switch is the sole argument.
 */
using BenchmarkDotNet.Running;
using Freewheel.Bench;

if (args is [PhysicsStepBreakdown.Switch]) PhysicsStepBreakdown.Run();
else BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
