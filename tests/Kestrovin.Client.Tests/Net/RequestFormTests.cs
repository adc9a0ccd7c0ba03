/*
 * Checks the form in which requests leave the client: bytes as URL-safe base64, cards as nested
 * arrays and flags as text. The request tests serialise an object and read the JSON back, so they
 * see what is really written.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace VOK.Tests;

public sealed class RequestFormTests
{
    /// <summary>
    /// Standard base64 would give "+/8=" for the first row and "++++" for the second. Plus becomes
    /// minus, slash becomes underscore, and the padding stays.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0xFB, 0xFF }, "-_8=")]
    [InlineData(new byte[] { 0xFB, 0xEF, 0xBE }, "----")]
    [InlineData(new byte[] { 1 }, "AQ==")]
    public void Cipher_bytes_travel_as_url_safe_base64_with_their_padding(byte[] bytes, string text)
    {
        Assert.Equal(text, GameServer.encodeBase64(bytes));
        Assert.Equal(bytes, GameServer.decodeBase64(text));
    }

    /// <summary>
    /// The result is null, not an empty array, so callers have to test for it.
    /// </summary>
    [Fact]
    public void An_empty_text_decodes_to_no_bytes() => Assert.Null(GameServer.decodeBase64(""));

    [Fact]
    public void Cards_are_sent_as_arrays_of_server_id_parallel_id_premium_id_and_count_in_the_order_added()
    {
        var request = new GameServer.RequestParamCardList();
        request.AddCard(120, 1, 2, 3);
        request.AddCard(7, 1, 1, 1);

        var json = JObject.Parse(JsonConvert.SerializeObject(request));
        Assert.Equal("[[120,1,2,3],[7,1,1,1]]", json["card_json"]!.ToString(Formatting.None));
    }

    [Fact]
    public void A_yes_or_no_goes_as_text_and_a_member_without_value_as_null()
    {
        var json = JObject.Parse(new FlagRequest { is_flag = true }.ToString());
        Assert.Equal(JTokenType.String, json["is_flag"]!.Type);
        Assert.Equal("true", (string?)json["is_flag"]);
        // The unset revision is still written, as null, instead of being left out.
        Assert.Equal(JTokenType.Null, json["revision"]!.Type);
    }

    /// <summary>A request with a member declared as a flag, which the serialiser writes as text.</summary>
    sealed record FlagRequest : GameServer.RequestParamBase
    {
        public bool is_flag;
    }
}
