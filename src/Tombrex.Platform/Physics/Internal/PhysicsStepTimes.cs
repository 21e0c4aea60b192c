namespace Tombrex.Platform.Physics.Internal;

/// <summary>
/// Where one world step went, in stopwatch ticks, as the library times its phases: the narrow
/// phase with our contact reports, the island solve with the broad phase's update, and the
/// continuous-collision pass; <see cref="Library"/> is the library's whole step and
/// <see cref="Step"/> ours around it (gravity shares and pose copies included, trigger delivery not).
/// </summary>
internal readonly record struct PhysicsStepTimes(long Contacts, long Solve, long Continuous, long Library, long Step);
