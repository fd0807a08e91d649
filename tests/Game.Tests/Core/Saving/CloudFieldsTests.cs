using System.Text.Json;
using Brambleward.Game.Core.Saving;

namespace Brambleward.Game.Tests.Core.Saving;

/// <summary>The one list of what the server keeps, which the server reads too.</summary>
public class CloudFieldsTests
{
    [Fact]
    public void The_list_names_each_key_that_the_record_writes_once_and_the_forms_take_all_but_the_device_only_ones()
    {
        var file = HeadlessGame.SharedAssets.ReadData<CloudFieldsFile>(CloudFields.File);
        using var written = JsonDocument.Parse(PlayerDataJson.Write(new PlayerData()));
        string[] sent = [.. file.Always.Concat(file.Main).Concat(file.Lists).Select(field => field.Key)];

        Assert.Equal(written.RootElement.EnumerateObject().Select(key => key.Name).Order(), sent.Concat(file.DeviceOnly).Order());
        Assert.Equal(["np"], file.Always.Select(field => field.Key));

        // Loading checks each type against the record's.
        var fields = HeadlessGame.SharedAssets.Get<CloudFields>();
        Assert.Equal(sent[1..], fields.Main.Concat(fields.Lists));
    }
}
