using Longroad.Sample.Servers;

namespace Longroad.Tests.Sample.Servers;

public class StandInsTests
{
    [Fact]
    public async Task A_deployment_with_a_null_field_stops_the_stand_ins_with_one_line_naming_it()
    {
        var folder = Directory.CreateTempSubdirectory("longroad-stand-ins-").FullName;
        try
        {
            var deployment = Path.Combine(folder, "deployment.json");
            Longroad.Engine.StoredFile.WriteAllText(
                deployment,
                """{ "keyTableKey": "0123456789abcdef", "bundleKey": "AbCdEf0=", "gameServer": null }"""
            );
            var error = new StringWriter();
            // The token can never be cancelled, so the test depends on the run ending by itself.
            var code = await StandIns.RunAsync(deployment, folder, error, CancellationToken.None);
            Assert.Equal(StandIns.ExitBadInput, code);
            Assert.Equal(
                $"The stand-ins cannot start: {deployment}: gameServer must be set; it is null",
                error.ToString().TrimEnd()
            );
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
