using System.Reflection;
using Xunit.Sdk;

[assembly: Quorvale.Game.Tests.NoWorldBetweenTests]

namespace Quorvale.Game.Tests;

/// <summary>
/// Each test ends with no game world current on its thread, so a test that forgets to make its own fails at once
/// instead of running on the world an earlier test left behind.
/// </summary>
[AttributeUsage(AttributeTargets.Assembly)]
sealed class NoWorldBetweenTestsAttribute : BeforeAfterTestAttribute
{
    public override void After(MethodInfo methodUnderTest) => GameWorld.LeaveCurrent();
}
