using System.Reflection;
using Xunit.Sdk;

namespace Matchbow.Tests.Kit;

/// <summary>
/// After every test of the assembly, whether it passed or not: the test's current runtime is
/// disposed, the test's temporary folders removed, and a fresh blank runtime made current. A test that builds
/// no runtime of its own therefore never sees the clock, bus, log or preferences of the test
/// before it. (The work is done after, not before: xunit builds the test class, whose fields may
/// build the test's own runtime, before it calls <see cref="BeforeAfterTestAttribute.Before"/>.)
/// </summary>
[AttributeUsage(AttributeTargets.Assembly | AttributeTargets.Class | AttributeTargets.Method)]
public sealed class FreshRuntimeAttribute : BeforeAfterTestAttribute
{
    public const int Seed = 1;

    /// <summary>
    /// The fresh runtime was made on the thread that ended the test before; the test's own thread
    /// becomes its frame thread (a runtime the test class made is made current again, as it was).
    /// </summary>
    public override void Before(MethodInfo methodUnderTest) => Runtime.Current.MakeCurrent();

    public override void After(MethodInfo methodUnderTest)
    {
        // The test's runtime lets go of its data folder and log file even when the test failed.
        Runtime.Current.Dispose();
        TempFolder.RemoveAll();
        _ = new Runtime(new RuntimeOptions { Seed = Seed });
    }
}
