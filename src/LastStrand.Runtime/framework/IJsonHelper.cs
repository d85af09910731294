namespace LastStrand.Framework;

public interface IJsonHelper
{
    string ToJsonString(object obj);
    T ToJsonObject<T>(string json);
    object ToJsonObject(Type objectType, string json);
}
