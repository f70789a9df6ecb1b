using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Hingefight.Desktop.Tests;

/// <summary>
/// Runs before any test: the desktop tests open OpenAL, which needs a device. Unless the caller chose a driver,
/// use OpenAL's null device so the tests pass the same on a machine with no sound card as on one with.
/// OpenAL reads the C environment, which .NET's own environment table does not reach on Unix, hence setenv.
/// </summary>
internal static partial class TestEnvironment
{
    private const string Driver = "ALSOFT_DRIVERS";

#pragma warning disable CA2255 // a test assembly is the place for a module initializer
    [ModuleInitializer]
    internal static void Init()
    {
        if (Environment.GetEnvironmentVariable(Driver) != null) return;
        Environment.SetEnvironmentVariable(Driver, "null");
        if (!OperatingSystem.IsWindows())
        {
            try { _ = setenv(Driver, "null", 0); }
            catch (DllNotFoundException) { }
            catch (EntryPointNotFoundException) { }
        }
    }
#pragma warning restore CA2255

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);
}
