namespace PupHouse.Engine.Tests.Support;

/// <summary>A test that takes read or write permission away from a file: skipped where the user ignores permissions (root).</summary>
public sealed class FilePermissionFactAttribute : FactAttribute
{
    public FilePermissionFactAttribute()
    {
        if (OperatingSystem.IsWindows() || Environment.UserName == "root")
            Skip = "file permissions do not bind this user";
    }
}
